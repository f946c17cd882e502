/*
 * Turns raw JSON elements into checked values and throws StageFormatException, with a dotted path
 * to the property, when one does not fit. The optional readers return null for an absent property,
 * which lets a caller tell "not given" from a given value. A property written as JSON null is
 * present, so it fails its kind check. The readers look properties up on the element, which must
 * be a JSON object or the lookup itself throws InvalidOperationException; Expect checks that with
 * a located error.
 */
using System.Text.Json;

namespace Slurp.Game.Content.Stages;

/// <summary>Typed reads of a stage file's values; each failure names the place in the file.</summary>
internal static class StageJson
{
    public static string? String(JsonElement e, string property, string where, bool required = false)
    {
        if (!e.TryGetProperty(property, out var value))
            return required ? throw new StageFormatException($"{where}.{property}", "missing") : null;
        // The kind is tested first because GetString throws on numbers, lists and objects. Blank
        // text is refused even for an optional property.
        if (value.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(value.GetString()))
            throw new StageFormatException($"{where}.{property}", "expected a text");
        return value.GetString();
    }

    public static bool? Bool(JsonElement e, string property, string where)
    {
        if (!e.TryGetProperty(property, out var value))
            return null;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new StageFormatException($"{where}.{property}", "expected true or false"),
        };
    }

    /// <summary>A size: a number of zero or more, which must be there.</summary>
    public static float Size(JsonElement e, string property, string where)
    {
        if (!e.TryGetProperty(property, out var value))
            throw new StageFormatException($"{where}.{property}", "missing; every item gives its size and minSize");
        // TryGetSingle can succeed with infinity for a number too large for a float, such as 1e39,
        // so finiteness is checked separately.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var number) || !float.IsFinite(number))
            throw new StageFormatException($"{where}.{property}", "expected a number");
        if (number < 0)
            throw new StageFormatException($"{where}.{property}", $"{value.GetRawText()} is negative; sizes are 0 or more");
        return number;
    }

    public static Color? Color(JsonElement e, string where)
    {
        // String has already thrown if the property is there but is not text, so null here means
        // only that it is absent.
        if (String(e, "color", where) is not { } hex)
            return null;
        return Slurp.Engine.Rendering.Color.TryParseHex(hex, out var c) ? c : throw new StageFormatException($"{where}.color", $"\"{hex}\" is not #rrggbb or #rrggbbaa");
    }

    public static Vector3? Vector(JsonElement e, string property, string where)
    {
        if (!e.TryGetProperty(property, out var value))
            return null;
        var at = $"{where}.{property}";
        // Exactly three entries are required, which also keeps the index below within the
        // three-float span.
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 3)
            throw new StageFormatException(at, "expected three numbers [x, y, z]");
        Span<float> xyz = stackalloc float[3];
        var i = 0;
        foreach (var n in value.EnumerateArray())
        {
            if (n.ValueKind != JsonValueKind.Number || !n.TryGetSingle(out xyz[i]) || !float.IsFinite(xyz[i]))
                throw new StageFormatException(at, "expected three numbers [x, y, z]");
            i++;
        }
        return new Vector3(xyz[0], xyz[1], xyz[2]);
    }

    public static void Expect(JsonElement e, JsonValueKind kind, string where)
    {
        // The message knows two kinds only: anything but Array is reported as "an object".
        if (e.ValueKind != kind)
            throw new StageFormatException(where, $"expected {(kind == JsonValueKind.Array ? "a list" : "an object")}");
    }

    public static void Known(JsonElement e, HashSet<string> known, string where)
    {
        foreach (var p in e.EnumerateObject())
            if (!known.Contains(p.Name))
                throw new StageFormatException($"{where}.{p.Name}", "unknown property");
    }
}
