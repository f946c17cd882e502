/*
 * Feeds small stage files, written inline, to the reader and the item builder. Stage wraps
 * fragments of objects and kinds in a complete file for the tests that call StageFileReader
 * directly, either to see a fault refused with its path or to see how an object combines with its
 * kind. The remaining tests hand object fragments to an ItemRig and examine the items built from
 * them: colliders, sizes, sound and the moving parts of a person.
 */
using Slurp.Engine.Physics;
using Slurp.Engine.Rendering;
using Slurp.Engine.SoftBody;
using Slurp.Game.Content.Stages;
using Slurp.Game.Play;
using Slurp.Game.Tests.Support;

namespace Slurp.Game.Tests.content;

/// <summary>Items in stage files: what the reader refuses, with the place, and what the builder makes of what it accepts.</summary>
public sealed class StageItemFormatTests
{
    /// <summary>
    /// Takes the inside of the objects array and of the kinds object, without their outer brackets.
    /// With no kinds the property is left out altogether. Three dollar signs mean that only triple
    /// braces are filled in, so the JSON's own braces can stand as they are.
    /// </summary>
    private static string Stage(string objects, string kinds = "") =>
        $$$"""{"format": "slurp-stage", "version": 1, "name": "Test", {{{(kinds.Length > 0 ? "\"kinds\": {" + kinds + "}," : "")}}} "objects": [{{{objects}}}]}""";

    /// <summary>
    /// Each row gives the objects, the kinds, the path expected and a piece of the message. Paths
    /// count objects and children from zero but name kinds, so a bad size in a kind is reported at
    /// kinds.bin.item.size and not at the object using it. A property that is missing is still
    /// named by its path, as with item.size in the first row.
    /// </summary>
    [Theory]
    [InlineData("""{"name": "A", "model": "bin", "item": {"minSize": 0}}""", "", "objects[0].item.size", "missing")]
    [InlineData("""{"name": "A", "model": "bin", "item": {"size": 1, "minSize": -0.5}}""", "", "objects[0].item.minSize", "negative")]
    [InlineData("""{"name": "A", "model": "bin", "item": {"size": "big", "minSize": 0}}""", "", "objects[0].item.size", "a number")]
    [InlineData("""{"name": "A", "model": "bin", "item": {"size": 1, "minSize": 0, "sound": "moo"}}""", "", "objects[0].item.sound", "unknown sound")]
    [InlineData("""{"name": "A", "model": "bin", "item": {"size": 1, "minSize": 0, "weight": 3}}""", "", "objects[0].item.weight", "unknown property")]
    [InlineData("""{"name": "A", "item": {"size": 1, "minSize": 0}}""", "", "objects[0].model", "needs a model")]
    [InlineData("""{"name": "A", "model": "car", "item": {"size": 1, "minSize": 0, "person": true}}""", "", "objects[0].item.person", "needs the model")]
    [InlineData("""{"name": "A", "model": "person", "item": {"size": 1, "minSize": 0}}""", "", "objects[0].item.person", "is a person")]
    [InlineData("""{"name": "G", "children": [{"kind": "tree"}]}""", "", "objects[0].children[0].kind", "no kind \"tree\"")]
    [InlineData("""{"kind": "bin"}""", "\"bin\": {\"model\": \"bin\", \"item\": {\"size\": -1, \"minSize\": 0}}", "kinds.bin.item.size", "negative")]
    [InlineData("""{"name": "A", "model": "windmil"}""", "", "objects[0].model", "unknown model")]
    public void A_broken_item_is_refused_with_its_place_in_the_file(string objects, string kinds, string where, string what)
    {
        var e = Assert.Throws<StageFormatException>(() => StageFileReader.Parse(Stage(objects, kinds)));

        // The path must match exactly, while the message need only contain the words given, so its
        // wording can change around them.
        Assert.Equal(where, e.Where);
        Assert.Contains(what, e.What);
    }

    [Fact]
    public void An_object_takes_its_kind_s_model_and_item_and_may_say_otherwise()
    {
        // The first object gives only its kind and a position, so the rest must come from the
        // kind. The second overrides name, colour and item.
        var file = StageFileReader.Parse(Stage(
            """{"kind": "car", "position": [1, 0, 2]}, {"kind": "car", "name": "Taxi", "color": "#ffd43b", "item": {"size": 2, "minSize": 5}}""",
            "\"car\": {\"model\": \"car\", \"solid\": true, \"color\": \"#ff0000\", \"item\": {\"size\": 0.5, \"minSize\": 2.5, \"sound\": \"honk\"}}"));

        var (plain, taxi) = (file.Objects[0], file.Objects[1]);
        // With no name of its own, the object takes the name of its kind.
        Assert.Equal(("car", "car", true), (plain.Name, plain.Model, plain.Solid));
        Assert.Equal(new StageItem(0.5f, 2.5f, false, false, false, "honk", false), plain.Item);
        Assert.Equal(("Taxi", Color.FromHex("#ffd43b")), (taxi.Name, taxi.Color));
        // An object's own item replaces the kind's item whole and is not merged with it: the taxi
        // gives no sound, so it has none, though its kind says "honk".
        Assert.Equal((2f, 5f, null), (taxi.Item!.Size, taxi.Item.MinSize, taxi.Item.Sound));
    }

    [Fact]
    public void A_solid_item_gets_a_trigger_reaching_past_a_solid_core_and_clear_of_the_ground()
    {
        using var rig = new ItemRig();
        // The van is solid and scaled by two, to bring out both the core and the effect of scale.
        // The cone is neither, and shows what an item gets without them.
        var items = rig.Items(
            """{"name": "Van", "model": "van", "scale": [2, 2, 2], "solid": true, "item": {"size": 0.8, "minSize": 4, "sound": "honk"}}""",
            """{"name": "Cone", "model": "cone", "position": [10, 0, 0], "item": {"size": 0.04, "minSize": 0}}""");
        var (van, cone) = (items[0], items[1]);

        var trigger = Assert.IsType<BoxCollider>(van.thisCollider);
        Assert.True(trigger.IsTrigger);
        Assert.True(van.thisRigid!.IsKinematic);
        Assert.Equal(StageItemBuilder.TouchMargin, van.softBodyCollider!.Margin);
        // These are the bounds of the unscaled model, so the width is doubled below, but the
        // margin is added as it is. A model 1 unit wide with a margin of 0.1 gives a trigger of
        // 2.2, not 2.4.
        var (min, max) = Slurp.Game.Content.Models.ModelLibrary.Bounds("van");
        var bounds = trigger.Bounds;
        // a tenth of a unit wider than the van on every side in the world, whatever its scale, and its foot above the ground
        Assert.Equal((max.X - min.X) * 2 + 2 * StageItemBuilder.TouchMargin, bounds.Max.X - bounds.Min.X, 3);
        Assert.Equal(StageItemBuilder.GroundClearance, bounds.Min.Y, 3);
        // The short sound name of the stage file comes out as the clip with "item-" in front.
        Assert.Equal((0.8f, 4f, "item-honk"), (van.size, van.minSize, van.clip!.Name));
        // Only the solid van has a soft body collider; the cone goes without.
        Assert.Null(cone.GetComponent<SoftBodyCollider>());
        Assert.DoesNotContain(rig.Game.Host.Log.Messages(Slurp.Engine.Core.LogLevel.Warning), m => m.Contains("Ground"));
    }

    /// <summary>
    /// Plays every state by name and runs a frame of each, since a state that cannot find its parts
    /// shows only once it is played. The check for warnings comes after the loop and so covers all
    /// of them.
    /// </summary>
    [Fact]
    public void A_person_is_a_rig_whose_every_state_moves_its_parts()
    {
        using var rig = new ItemRig();
        var person = rig.Item("""{"name": "Walker", "model": "person", "item": {"size": 0.1, "minSize": 0, "person": true}}""");
        var selector = person.GetComponent<humanSelector>()!;

        // The list may name a state more than once, and playing it once is enough.
        foreach (var state in selector.humanAnimaName.Distinct())
        {
            person.humanAnima!.Play(state);
            rig.Game.Step();
        }

        Assert.Same(person.humanAnima, selector.humanAnima);
        Assert.True(selector.human.Count(h => h is not null) >= 5, "several looks");
        // The last slot must stay empty, which is why the looks above are counted without nulls.
        Assert.Null(selector.human[^1]);
        Assert.DoesNotContain(rig.Game.Warnings, w => w.StartsWith("Animator"));
        // The one "person" flag in the file has to set both of these on the built item.
        Assert.True(person.humanVoice && person.thisHuman);
    }
}
