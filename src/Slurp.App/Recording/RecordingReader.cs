/*
 * Turns the JSON lines of a recording into a RecordedRun, or into null and a sentence saying why
 * not. Read loads the bytes and hands them to Parse, which cuts them into lines and sends the
 * first object to ReadSetup, later ones to ReadFrame, and the one with an "end" name to ReadEnd.
 * Each step leans on those before it: a frame is checked against the set-up and the frames already
 * read, the end against both. The small helpers at the bottom throw InvalidDataException on a bad
 * value, and Parse alone turns this into a problem text with its line number.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.RegularExpressions;
using Slurp.Engine.Input;
using Slurp.Engine.Storage;

namespace Slurp.App.Recording;

/// <summary>Reads a recording file whole, checking every line, so that a damaged or cut-short recording is refused
/// before anything runs rather than replayed into a run that only looks like the recorded one.</summary>
internal static class RecordingReader
{
    /// <summary>
    /// The names ReadSetup lets through. A name added to the set-up line must be listed here as
    /// well, or OnlyKnown refuses the recording that carries it.
    /// </summary>
    private static readonly string[] SetupNames =
    [
        RecordingFormat.Format, RecordingFormat.FormatVersion, RecordingFormat.Seed, RecordingFormat.FrameTime, RecordingFormat.Screen,
        RecordingFormat.Headless, RecordingFormat.DeveloperActions, RecordingFormat.RemoteConfig, RecordingFormat.Save, RecordingFormat.Services,
    ];

    /// <summary>
    /// "frameTime" and "screen" appear on the set-up line too, with another meaning here: a change
    /// from this frame on, not the starting value.
    /// </summary>
    private static readonly string[] FrameNames =
    [
        RecordingFormat.Frame, RecordingFormat.FrameTime, RecordingFormat.Pointer, RecordingFormat.Down, RecordingFormat.Up,
        RecordingFormat.Held, RecordingFormat.Axes, RecordingFormat.Keys, RecordingFormat.Pause, RecordingFormat.Screen,
    ];

    private static readonly string[] EndNames = [RecordingFormat.End, RecordingFormat.Summary];

    /// <summary>The recording in the file; null, with what is wrong in one sentence, when it cannot be replayed.</summary>
    public static RecordedRun? Read(string path, out string? problem)
    {
        byte[] bytes;
        try
        {
            bytes = RegularFile.ReadAllBytes(path, RecordingFormat.MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // A file that cannot be loaded is reported without a line number, unlike damage found
            // by Parse.
            problem = $"{path} cannot be read: {FileProblem.Describe(e)}";
            return null;
        }
        return Parse(bytes, path, out problem);
    }

    /// <summary>
    /// Exactly one of the result and the problem is null on return; RecordingOptions relies on this
    /// when it prints the problem without testing it.
    /// </summary>
    public static RecordedRun? Parse(ReadOnlyMemory<byte> bytes, string name, out string? problem)
    {
        problem = null;
        var lineNumber = 0;
        try
        {
            RecordedSetup? setup = null;
            var frames = new List<RecordedFrame>();
            RecordedRun? run = null;
            // The byte order mark is dropped before the split, since it would otherwise stand in
            // front of the first line's JSON.
            foreach (var line in Lines(RegularFile.SkipByteOrderMark(bytes)))
            {
                // Counted before blank lines are skipped, so the number in a problem matches what
                // a text editor shows.
                lineNumber++;
                if (IsBlank(line.Span))
                    continue;
                // Tested before the line is parsed, so anything but blank lines after the end is
                // refused, be it valid JSON or not.
                if (run is not null)
                    throw new InvalidDataException("more follows the end of the recording");
                // The document is disposed at the end of each turn of the loop, so the Read
                // methods must return plain values and never keep a JsonElement.
                using var document = JsonText.Parse(line);
                var root = document.RootElement;
                if (root.ValueKind != JsonValueKind.Object)
                    throw new InvalidDataException("the line is not a JSON object");
                // Position picks the set-up, and the "end" name picks the last line. A line with
                // both "frame" and "end" goes to ReadEnd, where OnlyKnown refuses it for "frame".
                if (setup is null)
                    setup = ReadSetup(root);
                else if (root.TryGetProperty(RecordingFormat.End, out _))
                    run = ReadEnd(root, setup, frames);
                else
                    frames.Add(ReadFrame(root, setup, frames));
            }
            // what is missing at the end belongs to no line
            lineNumber = 0;
            // Also reached when the file holds nothing but blank lines.
            if (setup is null)
                throw new InvalidDataException("the file is empty");
            if (run is null)
                throw new InvalidDataException("the recording stops before its end line: it was cut short, or its run did not finish");
            return run;
        }
        catch (Exception e) when (e is InvalidDataException or JsonException or FormatException)
        {
            problem = lineNumber > 0 ? $"{name} is damaged at line {lineNumber}: {FileProblem.Describe(e)}" : $"{name} is damaged: {FileProblem.Describe(e)}";
            return null;
        }
    }

    private static RecordedSetup ReadSetup(JsonElement root)
    {
        OnlyKnown(root, SetupNames);
        // Read with Optional rather than Required, so a missing "format" gets the same message as
        // a wrong one.
        if (Optional(root, RecordingFormat.Format) is not { ValueKind: JsonValueKind.String } format || format.GetString() != RecordingFormat.FormatName)
            throw new InvalidDataException($"it does not begin as a Slurp recording (\"{RecordingFormat.Format}\": \"{RecordingFormat.FormatName}\")");
        // The kind is tested first, here and in the other number checks, because the TryGet number
        // methods throw InvalidOperationException on a value that is not a number, and Parse does
        // not catch that.
        if (Required(root, RecordingFormat.FormatVersion) is not { ValueKind: JsonValueKind.Number } given || !given.TryGetInt32(out var version) || version != RecordingFormat.Version)
            throw new InvalidDataException($"the recording's version is not {RecordingFormat.Version}, the one this game reads");
        var seed = Required(root, RecordingFormat.Seed);
        if (seed.ValueKind != JsonValueKind.Number || !seed.TryGetUInt64(out var seedValue))
            throw new InvalidDataException("\"seed\" is no whole number of at least 0");
        var frameTime = Required(root, RecordingFormat.FrameTime);
        var dev = Required(root, RecordingFormat.DeveloperActions);
        if (dev.ValueKind != JsonValueKind.Array)
            throw new InvalidDataException("\"dev\" is no list");
        // DeveloperAction.Parse gives null for text not in its form, such as "clear" without "@",
        // and the null becomes an error. ToArray runs the query at once, while the document is
        // still open and Parse can name the line. An empty list is accepted.
        var actions = dev.EnumerateArray()
            .Select(a => (a.ValueKind == JsonValueKind.String ? DeveloperAction.Parse(a.GetString()!) : null)
                ?? throw new InvalidDataException($"\"dev\" holds {a.GetRawText()}, which is no developer action"))
            .ToArray();
        var remote = Required(root, RecordingFormat.RemoteConfig);
        RecordedDocument? remoteConfig = null;
        // Three cases stay apart: null means the run had no remote configuration, {"text": null}
        // that it had one it could not read, and {"text": "..."} holds what it read.
        if (remote.ValueKind != JsonValueKind.Null)
        {
            if (remote.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException("\"remoteConfig\" is neither null nor an object");
            OnlyKnown(remote, [RecordingFormat.Text]);
            remoteConfig = new RecordedDocument(TextOrNull(Required(remote, RecordingFormat.Text), "remoteConfig.text"));
        }
        return new RecordedSetup(
            seedValue,
            frameTime.ValueKind == JsonValueKind.Null ? null : FrameTimeOf(frameTime),
            SizeOf(Required(root, RecordingFormat.Screen), RecordingFormat.MinStartScreenSide),
            Flag(Required(root, RecordingFormat.Headless), RecordingFormat.Headless),
            actions,
            remoteConfig,
            TextOrNull(Required(root, RecordingFormat.Save), RecordingFormat.Save),
            TextOrNull(Required(root, RecordingFormat.Services), RecordingFormat.Services)
                ?? throw new InvalidDataException("\"services\" is no text"));
    }

    private static RecordedFrame ReadFrame(JsonElement root, RecordedSetup setup, List<RecordedFrame> before)
    {
        OnlyKnown(root, FrameNames);
        var number = Required(root, RecordingFormat.Frame);
        // Frames count from 1, so 0 stands for "none yet" and can never be a real frame's number.
        var previous = before.Count > 0 ? before[^1].Frame : 0;
        // Numbers must rise but may skip: after frame 5, 6 and 90 pass while 5 and 4 are refused.
        // InputReplayer only looks at the next recorded frame, so one out of order would hold up
        // all after it.
        if (number.ValueKind != JsonValueKind.Number || !number.TryGetInt64(out var frame) || frame <= previous)
            throw new InvalidDataException($"\"frame\" is {number.GetRawText()}, not a whole number after {previous}");
        var frameTime = Optional(root, RecordingFormat.FrameTime) is { } dt ? FrameTimeOf(dt) : (double?)null;
        // a run that measured its frames gives the time of each, beginning with the first
        if (previous == 0 && setup.FrameTime is null && (frame != 1 || frameTime is null))
            throw new InvalidDataException("the recording sets no frame time for all, and its first frame gives none of its own");
        // A missing name leaves null, which means "unchanged", so "held": false (let go) differs
        // from no "held" at all. "down" and "up" have no such third state: missing is simply
        // false.
        return new RecordedFrame(frame)
        {
            FrameTime = frameTime,
            PointerPosition = Optional(root, RecordingFormat.Pointer) is { } p ? PairOf(p, RecordingFormat.Pointer, float.MaxValue) : null,
            PointerWentDown = Optional(root, RecordingFormat.Down) is { } down && Flag(down, RecordingFormat.Down),
            PointerReleased = Optional(root, RecordingFormat.Up) is { } up && Flag(up, RecordingFormat.Up),
            PointerHeld = Optional(root, RecordingFormat.Held) is { } held ? Flag(held, RecordingFormat.Held) : null,
            Axes = Optional(root, RecordingFormat.Axes) is { } axes ? PairOf(axes, RecordingFormat.Axes, 1f) : null,
            KeysHeld = Optional(root, RecordingFormat.Keys) is { } keys ? KeysOf(keys) : null,
            PauseChange = Optional(root, RecordingFormat.Pause) is { } pause ? Flag(pause, RecordingFormat.Pause) : null,
            ScreenSize = Optional(root, RecordingFormat.Screen) is { } screen ? SizeOf(screen, 0) : null,
        };
    }

    private static RecordedRun ReadEnd(JsonElement root, RecordedSetup setup, List<RecordedFrame> frames)
    {
        OnlyKnown(root, EndNames);
        var end = Required(root, RecordingFormat.End);
        // With no frame lines the run must still have lasted at least one frame. A run may go on
        // after its last change, so the count can exceed the last frame's number but not fall
        // below it. The upper bound is 24 * 60 * 60 * 240 = 20,736,000.
        var last = frames.Count > 0 ? frames[^1].Frame : 1;
        if (end.ValueKind != JsonValueKind.Number || !end.TryGetInt64(out var count) || count < last || count > RecordingFormat.MaxFrames)
            throw new InvalidDataException($"\"end\" is {end.GetRawText()}, not a frame count from {last} to {RecordingFormat.MaxFrames}");
        // Only the case without frames is left to check here; ReadFrame has already made sure that
        // a first frame gives its time when the set-up has none.
        if (frames.Count == 0 && setup.FrameTime is null)
            throw new InvalidDataException("no frame gives a frame time, and the recording sets none for all");
        var summary = TextOrNull(Required(root, RecordingFormat.Summary), RecordingFormat.Summary);
        if (string.IsNullOrEmpty(summary))
            throw new InvalidDataException("\"summary\" is no text");
        // the run's summary counts its frames too: an end that says otherwise was not written by the run
        if (FramesInSummary.Match(summary) is not { Success: true } said || said.Groups[1].Value != count.ToString(CultureInfo.InvariantCulture))
            throw new InvalidDataException($"\"end\" is {count}, but its summary does not say the run played {count} frames");
        return new RecordedRun(setup, frames, count, summary);
    }

    /// <summary>
    /// Searching from the right finds the last such count: in "a, 12 frames, b, 300 frames, c" it
    /// is 300. ReadEnd compares the digits as text, so "0300" would not match 300.
    /// </summary>
    private static readonly Regex FramesInSummary = new(@", (\d+) frames, ", RegexOptions.RightToLeft | RegexOptions.CultureInvariant);

    private static void OnlyKnown(JsonElement obj, string[] names)
    {
        foreach (var p in obj.EnumerateObject())
            if (Array.IndexOf(names, p.Name) < 0)
                throw new InvalidDataException($"\"{p.Name}\" is not part of a recording");
    }

    private static JsonElement Required(JsonElement obj, string name) =>
        obj.TryGetProperty(name, out var value) ? value : throw new InvalidDataException($"\"{name}\" is missing");

    /// <summary>
    /// Null only when the name is absent. A JSON null comes back as an element of kind Null, so
    /// "held": null is refused by Flag instead of passing as unchanged.
    /// </summary>
    private static JsonElement? Optional(JsonElement obj, string name) => obj.TryGetProperty(name, out var value) ? value : null;

    private static bool Flag(JsonElement value, string name) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new InvalidDataException($"\"{name}\" is {value.GetRawText()}, not true or false"),
    };

    private static string? TextOrNull(JsonElement value, string name) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.Null => null,
        _ => throw new InvalidDataException($"\"{name}\" is neither text nor null"),
    };

    /// <summary>
    /// Zero is refused and exactly MaxFrameTime accepted: 0.016 and 1 pass, 0 and 1.5 do not.
    /// </summary>
    private static double FrameTimeOf(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var dt) && dt > 0 && dt <= RecordingFormat.MaxFrameTime
            ? dt
            : throw new InvalidDataException($"\"frameTime\" is {value.GetRawText()}, not a number of seconds above 0 and at most {RecordingFormat.MaxFrameTime.ToString(CultureInfo.InvariantCulture)}");

    private static Vector2 PairOf(JsonElement value, string name, float limit)
    {
        // The length is tested before the items are indexed. IsFinite matters for the pointer,
        // whose limit is float.MaxValue: a number too large for a float, such as 1e39, can be read
        // as infinity.
        if (value.ValueKind == JsonValueKind.Array && value.GetArrayLength() == 2
            && value[0].ValueKind == JsonValueKind.Number && value[0].TryGetSingle(out var a) && float.IsFinite(a) && MathF.Abs(a) <= limit
            && value[1].ValueKind == JsonValueKind.Number && value[1].TryGetSingle(out var b) && float.IsFinite(b) && MathF.Abs(b) <= limit)
            return new Vector2(a, b);
        throw new InvalidDataException($"\"{name}\" is {value.GetRawText()}, not two finite numbers" + (limit < float.MaxValue ? $" from -{limit} to {limit}" : ""));
    }

    // a run starts on a screen it can be played on (as --window-size asks); a window minimised later reports 0
    private static (int Width, int Height) SizeOf(JsonElement value, int least)
    {
        if (value.ValueKind == JsonValueKind.Array && value.GetArrayLength() == 2
            && value[0].ValueKind == JsonValueKind.Number && value[0].TryGetInt32(out var w) && w >= least && w <= RecordingFormat.MaxScreenSide
            && value[1].ValueKind == JsonValueKind.Number && value[1].TryGetInt32(out var h) && h >= least && h <= RecordingFormat.MaxScreenSide)
            return (w, h);
        throw new InvalidDataException($"\"screen\" is {value.GetRawText()}, not a width and a height from {least} to {RecordingFormat.MaxScreenSide}");
    }

    private static Key[] KeysOf(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Array)
            throw new InvalidDataException("\"keys\" is no list");
        // Enum.TryParse is lenient, for example about spaces around a name, so the text must also
        // equal the key's own ToString. An empty list is valid and means that no key is held any
        // more.
        return value.EnumerateArray()
            .Select(k => k.ValueKind == JsonValueKind.String && Enum.TryParse<Key>(k.GetString(), ignoreCase: false, out var key) && key.ToString() == k.GetString()
                ? key
                : throw new InvalidDataException($"\"keys\" holds {k.GetRawText()}, which is no key the game reads"))
            .ToArray();
    }

    /// <summary>
    /// The carriage return counts as blank, so an empty line in a file with Windows line ends is
    /// skipped too.
    /// </summary>
    private static bool IsBlank(ReadOnlySpan<byte> line) => line.Trim(" \t\r"u8).IsEmpty;

    private static IEnumerable<ReadOnlyMemory<byte>> Lines(ReadOnlyMemory<byte> bytes)
    {
        while (!bytes.IsEmpty)
        {
            // Looking for the single byte is enough in UTF-8, where no byte of a longer character
            // equals a line feed.
            var end = bytes.Span.IndexOf((byte)'\n');
            if (end < 0)
            {
                // The last line may lack its line feed. When it has one, the remainder is empty
                // and the loop ends without an extra line: "a\n\nb\n" gives "a", "" and "b".
                yield return bytes;
                yield break;
            }
            yield return bytes[..end];
            bytes = bytes[(end + 1)..];
        }
    }
}
