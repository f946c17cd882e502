using System.Buffers;
using System.Text.Json;

namespace Slurp.Game.Ghost;

/// <summary>The ghost file's JSON: what the run is, then one list per channel (x, y, z, scale, squash) in thousandths,
/// each value after the first written as the change from the one before, which keeps a minute of play near 30 KB.</summary>
/// <remarks>Every value is rounded to a thousandth before the changes are taken, so the rounding never adds up along
/// the run. A file that is anything but such a run, with a frame for every 1/30 s up to its clear, is refused whole.</remarks>
public static class GhostFormat
{
    public const string FormatName = "slurp-ghost";
    public const int FormatVersion = 1;

    private const float Unit = 1000f;
    // a slime's place lies within a few hundred units of the middle; anything near this is no slime's
    private const float MaxPlace = 100_000f;
    private const float MaxScale = 100f;
    private const float MinSquash = 0.1f;
    private const float MaxSquash = 10f;

    private static readonly string[] Channels = ["x", "y", "z", "scale", "squash"];

    public static byte[] Write(GhostRun run)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("format", FormatName);
            json.WriteNumber("version", FormatVersion);
            json.WriteString("stage", run.Stage);
            json.WriteNumber("level", run.Level);
            json.WriteNumber("clearSeconds", run.ClearSeconds);
            json.WriteNumber("framesPerSecond", GhostRun.FramesPerSecond);
            json.WriteNumber("frames", run.Frames.Length);
            for (var channel = 0; channel < Channels.Length; channel++)
            {
                json.WriteStartArray(Channels[channel]);
                var before = 0L;
                foreach (var frame in run.Frames)
                {
                    var value = (long)MathF.Round(Value(frame, channel) * Unit);
                    json.WriteNumberValue(value - before);
                    before = value;
                }
                json.WriteEndArray();
            }
            json.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>The run of <paramref name="stage"/> in a file's bytes.</summary>
    /// <exception cref="JsonException">The bytes are no JSON, or no run of that stage; the message says what is wrong.</exception>
    public static GhostRun Read(ReadOnlyMemory<byte> bytes, string stage)
    {
        using var document = JsonText.Parse(bytes);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw Damaged("it is not a JSON object");
        if (Text(root, "format") != FormatName || Whole(root, "version") != FormatVersion)
            throw Damaged($"it is not a {FormatName} file of version {FormatVersion}");
        if (Text(root, "stage") != stage)
            throw Damaged($"it is not the ghost of {stage}");
        var level = Whole(root, "level");
        var clear = Number(root, "clearSeconds");
        var count = Whole(root, "frames");
        if (Whole(root, "framesPerSecond") != GhostRun.FramesPerSecond)
            throw Damaged($"its frames are not {GhostRun.FramesPerSecond} a second");
        if (level < 0)
            throw Damaged("its level is below 0");
        if (count < 1 || count > GhostRun.MaxFrames)
            throw Damaged($"it holds {count} frames, not 1 to {GhostRun.MaxFrames}");
        // the last frame is the last 1/30 s at or before the clear
        if (!(clear >= (count - 1) / (double)GhostRun.FramesPerSecond - 1e-3 && clear < count / (double)GhostRun.FramesPerSecond + 1e-3))
            throw Damaged($"its clear at {clear} s does not end its {count} frames");
        var values = new float[Channels.Length, count];
        for (var channel = 0; channel < Channels.Length; channel++)
            ReadChannel(root, Channels[channel], values, channel, count);
        var frames = new GhostFrame[count];
        for (var i = 0; i < count; i++)
        {
            frames[i] = new GhostFrame(new Vector3(values[0, i], values[1, i], values[2, i]), values[3, i], values[4, i]);
            if (!Plausible(frames[i]))
                throw Damaged($"frame {i} is no slime's (place {frames[i].Place}, scale {frames[i].Scale}, squash {frames[i].Squash})");
        }
        return new GhostRun(stage, level, (float)clear, frames);
    }

    private static void ReadChannel(JsonElement root, string name, float[,] values, int channel, int count)
    {
        if (!root.TryGetProperty(name, out var list) || list.ValueKind != JsonValueKind.Array || list.GetArrayLength() != count)
            throw Damaged($"\"{name}\" is not a list of its {count} frames");
        var sum = 0L;
        var i = 0;
        foreach (var item in list.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt64(out var change) || Math.Abs(change) > int.MaxValue)
                throw Damaged($"\"{name}\"[{i}] is not a whole number of thousandths");
            sum += change;
            if (Math.Abs(sum) > MaxPlace * Unit)
                throw Damaged($"\"{name}\"[{i}] is out of range");
            values[channel, i++] = sum / Unit;
        }
    }

    private static bool Plausible(in GhostFrame f) =>
        f.Scale > 0f && f.Scale <= MaxScale && f.Squash >= MinSquash && f.Squash <= MaxSquash;

    private static float Value(in GhostFrame frame, int channel) => channel switch
    {
        0 => frame.Place.X,
        1 => frame.Place.Y,
        2 => frame.Place.Z,
        3 => frame.Scale,
        _ => frame.Squash,
    };

    private static string? Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var e) && e.ValueKind == JsonValueKind.String ? e.GetString() : null;

    private static int Whole(JsonElement root, string name) =>
        root.TryGetProperty(name, out var e) && e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var v)
            ? v : throw Damaged($"\"{name}\" is not a whole number");

    private static double Number(JsonElement root, string name) =>
        root.TryGetProperty(name, out var e) && e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out var v) && double.IsFinite(v)
            ? v : throw Damaged($"\"{name}\" is not a number");

    private static JsonException Damaged(string what) => new(what);
}
