/*
 * Turns the UTF-8 JSON of a stage into the StageFile tree that StageBuilder walks. Parse checks
 * the header, reads the declared kinds into a dictionary, then descends through Nodes and Node,
 * which call each other for nested children. Each node is merged with its kind on the way, so the
 * finished tree holds plain values and no reference to a kind. A path such as
 * "objects[0].children[2]" is passed down through the calls, both to locate errors and to be kept
 * in the node. There is no shared mutable state, and the first problem ends the read with a
 * StageFormatException.
 */
using System.Text;
using System.Text.Json;
using Slurp.Game.Content.Models;
using static Slurp.Game.Content.Stages.StageJson;

namespace Slurp.Game.Content.Stages;

/// <summary>Reads a stage file strictly: every property must be known and of its type, so a typo is an error, not a silent default.</summary>
public static class StageFileReader
{
    public const string FormatName = "slurp-stage";
    public const int FormatVersion = 1;

    private static readonly HashSet<string> RootProperties = ["format", "version", "name", "kinds", "objects"];
    /// <summary>
    /// The sets are case-sensitive and must stay in step with the reads below: a property read but
    /// not listed here is rejected before its read is reached.
    /// </summary>
    private static readonly HashSet<string> NodeProperties = ["name", "kind", "model", "color", "position", "rotation", "scale", "tag", "solid", "item", "children"];
    /// <summary>
    /// Position, rotation and children are absent because they belong to a single object; a kind
    /// that gives one is rejected.
    /// </summary>
    private static readonly HashSet<string> KindProperties = ["name", "model", "color", "scale", "tag", "solid", "item"];
    private static readonly HashSet<string> ItemProperties = ["size", "minSize", "person", "landmark", "timePlus", "sound", "voice"];

    public static StageFile Parse(string json) => Parse(Encoding.UTF8.GetBytes(json));

    /// <summary>The stage in a file's bytes (UTF-8, a byte-order mark allowed).</summary>
    /// <exception cref="StageFormatException">Whatever the bytes hold that is no stage, with where it is.</exception>
    public static StageFile Parse(ReadOnlyMemory<byte> utf8)
    {
        JsonDocument doc;
        try
        {
            doc = JsonText.Parse(utf8, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new StageFormatException(e.LineNumber is { } line ? $"line {line + 1}" : "the file", "not valid JSON: " + e.Message);
        }
        // Elements are only readable while the document is open, so the whole tree is turned into
        // records before it is disposed.
        using (doc)
        {
            var root = doc.RootElement;
            Expect(root, JsonValueKind.Object, "the file");
            Known(root, RootProperties, "the file");
            if (String(root, "format", "the file", required: true) != FormatName)
                throw new StageFormatException("format", $"expected \"{FormatName}\"");
            // The kind of value is tested first because TryGetInt32 throws on anything but a
            // number, such as "1" in quotes.
            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out var v) || v != FormatVersion)
                throw new StageFormatException("version", $"expected {FormatVersion}");
            var name = String(root, "name", "the file", required: true)!;
            // Looked up by name, so kinds may stand after objects in the file and still be ready
            // when the nodes need them.
            var kinds = root.TryGetProperty("kinds", out var k) ? Kinds(k) : [];
            if (!root.TryGetProperty("objects", out var objects))
                throw new StageFormatException("objects", "missing");
            return new StageFile(name, Nodes(objects, "objects", kinds));
        }
    }

    private static Dictionary<string, StageKind> Kinds(JsonElement map)
    {
        Expect(map, JsonValueKind.Object, "kinds");
        var kinds = new Dictionary<string, StageKind>(StringComparer.Ordinal);
        foreach (var p in map.EnumerateObject())
        {
            var where = $"kinds.{p.Name}";
            var e = p.Value;
            Expect(e, JsonValueKind.Object, where);
            Known(e, KindProperties, where);
            // Scale, solid and the rest stay null when not given, which lets Node tell "not said"
            // from an explicit false.
            kinds[p.Name] = new StageKind(where, String(e, "name", where) ?? p.Name, Model(e, where), Color(e, where), Vector(e, "scale", where),
                String(e, "tag", where), Bool(e, "solid", where), Item(e, where));
        }
        return kinds;
    }

    private static List<StageNode> Nodes(JsonElement array, string where, Dictionary<string, StageKind> kinds)
    {
        Expect(array, JsonValueKind.Array, where);
        var nodes = new List<StageNode>(array.GetArrayLength());
        var i = 0;
        // The path also seeds a person's looks in StageBuilder, so changing its form, or the order
        // of objects, changes how people look.
        foreach (var element in array.EnumerateArray())
            nodes.Add(Node(element, $"{where}[{i++}]", kinds));
        return nodes;
    }

    private static StageNode Node(JsonElement e, string where, Dictionary<string, StageKind> kinds)
    {
        Expect(e, JsonValueKind.Object, where);
        Known(e, NodeProperties, where);
        StageKind? kind = null;
        if (String(e, "kind", where) is { } kindName && !kinds.TryGetValue(kindName, out kind))
            throw new StageFormatException($"{where}.kind", $"no kind \"{kindName}\" is declared under kinds");
        // A name is demanded only without a kind, which is why kind cannot be null on the
        // right-hand side.
        var name = String(e, "name", where, required: kind is null) ?? kind!.Name;
        var model = Model(e, where) ?? kind?.Model;
        // An item on the node replaces the kind's item whole; their fields are not merged.
        var item = Item(e, where) ?? kind?.Item;
        // Checked after merging, since the model may come from the node and the item from its
        // kind; the error then points to whichever declared the item.
        if (item is not null)
            CheckItem(item, model, e.TryGetProperty("item", out _) ? $"{where}.item" : $"{kind!.Where}.item", where);
        var children = e.TryGetProperty("children", out var kids) ? Nodes(kids, $"{where}.children", kinds) : [];
        return new StageNode(
            where,
            name,
            model,
            Color(e, where) ?? kind?.Color,
            Vector(e, "position", where) ?? Vector3.Zero,
            Vector(e, "rotation", where) ?? Vector3.Zero,
            Vector(e, "scale", where) ?? kind?.Scale ?? Vector3.One,
            String(e, "tag", where) ?? kind?.Tag,
            Bool(e, "solid", where) ?? kind?.Solid ?? false,
            item,
            children);
    }

    private static string? Model(JsonElement e, string where)
    {
        var model = String(e, "model", where);
        if (model is not null && !ModelLibrary.Exists(model))
            throw new StageFormatException($"{where}.model", $"unknown model \"{model}\" (known: {string.Join(", ", ModelLibrary.Names)})");
        return model;
    }

    private static StageItem? Item(JsonElement owner, string where)
    {
        if (!owner.TryGetProperty("item", out var e))
            return null;
        var at = $"{where}.item";
        Expect(e, JsonValueKind.Object, at);
        Known(e, ItemProperties, at);
        var sound = String(e, "sound", at);
        if (sound is not null && !ItemSounds.Exists(sound))
            throw new StageFormatException($"{at}.sound", $"unknown sound \"{sound}\" (known: {string.Join(", ", ItemSounds.Names)})");
        return new StageItem(Size(e, "size", at), Size(e, "minSize", at), Bool(e, "person", at) ?? false, Bool(e, "landmark", at) ?? false,
            Bool(e, "timePlus", at) ?? false, sound, Bool(e, "voice", at) ?? false);
    }

    // what the builder cannot make: an item with nothing to draw or to touch, or a person that cannot move
    private static void CheckItem(StageItem item, string? model, string itemWhere, string where)
    {
        if (model is null)
            throw new StageFormatException($"{where}.model", "missing; an item needs a model to be seen and touched");
        // The two must agree both ways: StageBuilder creates the animator only for a rig model,
        // and StageItemBuilder hands it on only when Person is set.
        if (item.Person != ModelLibrary.IsRig(model))
            throw new StageFormatException($"{itemWhere}.person", item.Person
                ? $"a person needs the model \"{ModelLibrary.Person}\", not \"{model}\""
                : $"the model \"{model}\" is a person; say \"person\": true");
    }
}
