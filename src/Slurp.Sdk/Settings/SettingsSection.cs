/*
 * Looks up one named object under the settings root and hands out its entries as text, numbers,
 * seeds, flags or enumeration names. Of picks the object, and each reader goes through TryGet,
 * then checks the JSON kind and the value before returning it. What is missing falls back
 * silently, while what is present but wrong also goes to the warn callback. The section keeps a
 * JsonElement, so it must be read before the JsonDocument behind it is disposed.
 */
using System.Globalization;
using System.Text.Json;

namespace Slurp.Sdk.Settings;

/// <summary>One object of the settings file, read entry by entry: a missing entry gives its default quietly, a wrong
/// one gives its default and a warning naming it.</summary>
internal readonly struct SettingsSection(string name, JsonElement element, Action<string> warn)
{
    public static SettingsSection Of(JsonElement root, string name, Action<string> warn)
    {
        if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty(name, out var section))
        {
            if (section.ValueKind == JsonValueKind.Object)
                return new SettingsSection(name, section, warn);
            warn($"\"{name}\" is not an object; its defaults are used");
        }
        // A default element has the kind Undefined, so TryGet finds nothing in it and every reader
        // returns its fallback. A section of the wrong kind therefore costs one warning, not one
        // per entry.
        return new SettingsSection(name, default, warn);
    }

    public string Text(string entry, string fallback)
    {
        if (!TryGet(entry, out var value))
            return fallback;
        if (value.ValueKind == JsonValueKind.String)
            return value.GetString()!;
        warn($"{name}.{entry} is not text; the default is used");
        return fallback;
    }

    public double Number(string entry, double fallback, double min, double max)
    {
        if (!TryGet(entry, out var value))
            return fallback;
        // Both bounds are allowed values: with 0 to 1, 1 passes and 1.01 takes the fallback.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var number) && number >= min && number <= max)
            return number;
        warn($"{name}.{entry} is not a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}; "
            + $"the default {fallback.ToString(CultureInfo.InvariantCulture)} is used");
        return fallback;
    }

    public ulong Seed(string entry, ulong fallback)
    {
        if (!TryGet(entry, out var value))
            return fallback;
        // TryGetUInt64 refuses -1, 2.5 and anything above 18446744073709551615, so none is rounded
        // or wrapped into a seed.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetUInt64(out var seed))
            return seed;
        warn($"{name}.{entry} is not a whole number of 0 or more; the default is used");
        return fallback;
    }

    public bool Flag(string entry, bool fallback)
    {
        if (!TryGet(entry, out var value))
            return fallback;
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
            return value.GetBoolean();
        warn($"{name}.{entry} is not true or false; the default is used");
        return fallback;
    }

    /// <summary>A name of an enumeration, or null for null; an unknown name is warned of and taken as the default.</summary>
    public T? Choice<T>(string entry, T? fallback) where T : struct, Enum
    {
        if (!TryGet(entry, out var value))
            return fallback;
        if (value.ValueKind == JsonValueKind.Null)
            return null;
        // TryParse also accepts digits, so "99" would parse into a value without a name; IsDefined
        // turns that away.
        if (value.ValueKind == JsonValueKind.String && Enum.TryParse<T>(value.GetString(), ignoreCase: true, out var choice) && Enum.IsDefined(choice))
            return choice;
        warn($"{name}.{entry} is none of {string.Join(", ", Enum.GetNames<T>())}; the default is used");
        return fallback;
    }

    private bool TryGet(string entry, out JsonElement value)
    {
        // The kind is tested first because TryGetProperty throws on anything but an object.
        value = default;
        return element.ValueKind == JsonValueKind.Object && element.TryGetProperty(entry, out value);
    }
}
