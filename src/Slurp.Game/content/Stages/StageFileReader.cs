using System.Text.Json;

namespace Slurp.Game.Content.Stages;

/// <summary>Reads a stage file strictly: every property must be known and of its type, so a typo is an error, not a silent default.</summary>
public static class StageFileReader
{
    public const string FormatName = "slurp-stage";
    public const int FormatVersion = 1;

    private static readonly HashSet<string> RootProperties = ["format", "version", "name", "objects"];
    private static readonly HashSet<string> NodeProperties = ["name", "model", "color", "position", "rotation", "scale", "tag", "solid", "children"];

    public static StageFile Parse(string json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new StageFormatException($"line {e.LineNumber + 1}", "not valid JSON: " + e.Message);
        }
        using (doc)
        {
            var root = doc.RootElement;
            Expect(root, JsonValueKind.Object, "the file");
            Known(root, RootProperties, "the file");
            if (String(root, "format", "the file", required: true) != FormatName)
                throw new StageFormatException("format", $"expected \"{FormatName}\"");
            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out var v) || v != FormatVersion)
                throw new StageFormatException("version", $"expected {FormatVersion}");
            var name = String(root, "name", "the file", required: true)!;
            if (!root.TryGetProperty("objects", out var objects))
                throw new StageFormatException("objects", "missing");
            return new StageFile(name, Nodes(objects, "objects"));
        }
    }

    private static List<StageNode> Nodes(JsonElement array, string where)
    {
        Expect(array, JsonValueKind.Array, where);
        var nodes = new List<StageNode>(array.GetArrayLength());
        var i = 0;
        foreach (var element in array.EnumerateArray())
            nodes.Add(Node(element, $"{where}[{i++}]"));
        return nodes;
    }

    private static StageNode Node(JsonElement e, string where)
    {
        Expect(e, JsonValueKind.Object, where);
        Known(e, NodeProperties, where);
        var name = String(e, "name", where, required: true)!;
        var model = String(e, "model", where);
        if (model is not null && !Models.Exists(model))
            throw new StageFormatException($"{where}.model", $"unknown model \"{model}\" (known: {string.Join(", ", Models.Names)})");
        Color? color = null;
        if (String(e, "color", where) is { } hex)
            color = Color.TryParseHex(hex, out var c) ? c : throw new StageFormatException($"{where}.color", $"\"{hex}\" is not #rrggbb or #rrggbbaa");
        var children = e.TryGetProperty("children", out var kids) ? Nodes(kids, $"{where}.children") : [];
        return new StageNode(
            name,
            model,
            color,
            Vector(e, "position", where, Vector3.Zero),
            Vector(e, "rotation", where, Vector3.Zero),
            Vector(e, "scale", where, Vector3.One),
            String(e, "tag", where),
            Bool(e, "solid", where),
            children);
    }

    private static Vector3 Vector(JsonElement e, string property, string where, Vector3 fallback)
    {
        if (!e.TryGetProperty(property, out var value))
            return fallback;
        var at = $"{where}.{property}";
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

    private static bool Bool(JsonElement e, string property, string where)
    {
        if (!e.TryGetProperty(property, out var value))
            return false;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new StageFormatException($"{where}.{property}", "expected true or false"),
        };
    }

    private static string? String(JsonElement e, string property, string where, bool required = false)
    {
        if (!e.TryGetProperty(property, out var value))
            return required ? throw new StageFormatException($"{where}.{property}", "missing") : null;
        if (value.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(value.GetString()))
            throw new StageFormatException($"{where}.{property}", "expected a text");
        return value.GetString();
    }

    private static void Expect(JsonElement e, JsonValueKind kind, string where)
    {
        if (e.ValueKind != kind)
            throw new StageFormatException(where, $"expected {(kind == JsonValueKind.Array ? "a list" : "an object")}");
    }

    private static void Known(JsonElement e, HashSet<string> known, string where)
    {
        foreach (var p in e.EnumerateObject())
            if (!known.Contains(p.Name))
                throw new StageFormatException($"{where}.{p.Name}", "unknown property");
    }
}
