/*
 * Turns a tree of planned nodes into JSON text, built by hand so that the layout stays one object
 * per line. Write puts out the header and the table of kinds, then WriteList walks the nodes depth
 * first, appending to the same builder; objects refer to their kind by name. Values left at their
 * defaults are omitted, and lines end in a bare newline on every platform.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Slurp.Engine.Rendering;
using Slurp.Game.Content.Stages;

namespace Slurp.Tools.Stages.Generation;

/// <summary>Writes a planned stage as a stage file: the kinds it uses first, then one object per line, numbers kept short.</summary>
internal static class StageWriter
{
    public static string Write(string name, IReadOnlyList<PlanNode> objects)
    {
        // Sorting by size and then by ordinal name makes the table independent of where items were
        // placed and of the machine's culture. Where kinds share a name, only the first one met is
        // written.
        var kinds = objects.SelectMany(o => o.Items()).Select(i => i.Kind!).DistinctBy(k => k.Name).OrderBy(k => k.MinSize).ThenBy(k => k.Name, StringComparer.Ordinal).ToList();
        var s = new StringBuilder();
        s.Append("{\n");
        s.Append($"  \"format\": \"{StageFileReader.FormatName}\", \"version\": {StageFileReader.FormatVersion}, \"name\": {Quote(name)},\n");
        s.Append("  \"kinds\": {\n");
        for (var i = 0; i < kinds.Count; i++)
            s.Append("    ").Append(Quote(kinds[i].Name)).Append(": ").Append(Kind(kinds[i])).Append(i + 1 < kinds.Count ? ",\n" : "\n");
        s.Append("  },\n");
        s.Append("  \"objects\": [\n");
        WriteList(s, objects, 1);
        s.Append("  ]\n}\n");
        return s.ToString();
    }

    private static void WriteList(StringBuilder s, IReadOnlyList<PlanNode> nodes, int depth)
    {
        // Top-level objects at depth 1 get 4 spaces, their children 6.
        var indent = new string(' ', 2 + depth * 2);
        for (var i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            s.Append(indent).Append('{');
            var first = true;
            // The value is appended as it is, so callers must pass finished JSON, quoted where it
            // is text.
            void Field(string key, string value)
            {
                s.Append(first ? "" : ", ").Append(Quote(key)).Append(": ").Append(value);
                first = false;
            }
            if (node.Name is not null)
                Field("name", Quote(node.Name));
            if (node.Kind is not null)
                Field("kind", Quote(node.Kind.Name));
            if (node.Model is not null)
                Field("model", Quote(node.Model));
            if (node.Color is { } color)
                Field("color", Quote(Hex(color)));
            // The test is exact and comes before rounding: an offset of 0.001 is still written, as
            // [0, 0, 0].
            if (node.Position != Vector3.Zero)
                Field("position", Vector(node.Position));
            if (node.Yaw != 0)
                Field("rotation", Vector(new Vector3(0, node.Yaw, 0)));
            if (node.Scale is { } scale)
                Field("scale", Vector(scale));
            if (node.Solid)
                Field("solid", "true");
            if (node.Children.Count > 0)
            {
                // Children bypass Field because the recursion writes straight into the builder;
                // they come last, so first needs no update.
                s.Append(first ? "" : ", ").Append("\"children\": [\n");
                WriteList(s, node.Children, depth + 1);
                s.Append(indent).Append(']');
            }
            s.Append('}').Append(i + 1 < nodes.Count ? ",\n" : "\n");
        }
    }

    private static string Kind(ItemKind k)
    {
        var item = new StringBuilder();
        item.Append($"{{\"size\": {Number(k.Size)}, \"minSize\": {Number(k.MinSize)}");
        if (k.Person)
            item.Append(", \"person\": true");
        if (k.Landmark)
            item.Append(", \"landmark\": true");
        if (k.TimePlus)
            item.Append(", \"timePlus\": true");
        if (k.Sound is not null)
            item.Append($", \"sound\": {Quote(k.Sound)}");
        item.Append('}');
        return $"{{\"model\": {Quote(k.Model)}{(k.Solid ? ", \"solid\": true" : "")}, \"item\": {item}}}";
    }

    private static string Vector(Vector3 v) => $"[{Number(v.X)}, {Number(v.Y)}, {Number(v.Z)}]";

    // two decimals are a centimetre: plenty for a city, and short
    private static string Number(float value)
    {
        var rounded = MathF.Round(value, 2);
        // A small negative such as -0.004 rounds to negative zero, which equals 0 and is replaced
        // so that no "-0" is printed. 1.50 becomes 1.5.
        return (rounded == 0 ? 0 : rounded).ToString("0.##", CultureInfo.InvariantCulture);
    }

    private static string Hex(Color c) => $"#{c.RByte:x2}{c.GByte:x2}{c.BByte:x2}";

    /// <summary>
    /// The serializer adds the surrounding quotes and escapes whatever JSON does not allow inside
    /// them.
    /// </summary>
    private static string Quote(string text) => JsonSerializer.Serialize(text);
}
