/*
 * Checks what a copy of a SceneObject tree shares with its template and what it gets of its own,
 * and when its components wake. Wiring holds one field of each kind to be copied, while Recorder
 * components write their create and enable calls to the host's journal. Copies are made by
 * SceneObject.Instantiate or, a share at a time, by ObjectCopy, whose Advance is called until it
 * returns true and whose Join then puts the result under a parent.
 */
using Slurp.Engine.Core;
using Slurp.Engine.Tests.Support;

namespace Slurp.Engine.Tests.Core;

public sealed class CopyTests
{
    [Fact]
    public void References_inside_the_template_point_at_the_copy_and_references_outside_stay()
    {
        using var host = TestHost.Create();
        var outside = new SceneObject("outside");
        var template = SceneObject.CreateDetached("template");
        var childA = new SceneObject("a", template.Transform);
        var childB = new SceneObject("b", template.Transform);
        var wiring = template.Add<Wiring>();
        wiring.Child = childA.Transform;
        // A list and an array, to show that references are redirected inside collections as well
        // as in plain fields.
        wiring.Children = [childA, childB];
        wiring.Array = [childB.Transform];
        wiring.Outside = outside;
        wiring.Numbers = [1, 2, 3];
        wiring.Count = 7;

        var copy = SceneObject.Instantiate(template);
        var copied = copy.GetComponent<Wiring>()!;

        var copyA = copy.Transform.Find("a")!;
        var copyB = copy.Transform.Find("b")!;
        Assert.Same(copyA, copied.Child);
        Assert.Equal([copyA.SceneObject, copyB.SceneObject], copied.Children);
        Assert.Same(copyB, copied.Array![0]);
        Assert.Same(outside, copied.Outside);
        Assert.Equal(7, copied.Count);
        // The list itself must be a new one with equal contents; a shared list would let a change
        // in one copy reach the template and the others.
        Assert.NotSame(wiring.Numbers, copied.Numbers);
        Assert.Equal([1, 2, 3], copied.Numbers);
    }

    [Fact]
    public void An_inactive_template_gives_an_inactive_copy_that_wakes_when_activated()
    {
        using var host = TestHost.Create();
        var parent = new SceneObject("parent");
        var template = new SceneObject("template", parent.Transform);
        template.SetActive(false);
        // Added while the object is inactive, so the template's own Recorder stays silent and the
        // journal starts empty.
        template.Add<Recorder>();

        var copy = SceneObject.Instantiate(template, parent.Transform);
        Assert.False(copy.ActiveSelf);
        Assert.Empty(host.Journal());

        copy.SetActive(true);

        // The entries say "template" because the copy keeps the template's name; one pair only, so
        // the template itself did not wake.
        Assert.Equal(["template:create", "template:enable"], host.Journal());
        Assert.Same(parent.Transform, copy.Transform.Parent);
    }

    [Fact]
    public void The_copy_keeps_the_templates_placement_relative_to_its_new_parent()
    {
        using var host = TestHost.Create();
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new(10, 0, 0);
        var template = SceneObject.CreateDetached("template");
        template.Transform.LocalPosition = new(1, 2, 3);

        var copy = SceneObject.Instantiate(template, parent.Transform);

        // The local offset is kept and the parent's added: 10 + 1 = 11.
        Assert.Equal(new(11, 2, 3), copy.Transform.Position);
    }

    [Fact]
    public void Delegates_are_wiring_of_the_template_and_are_not_carried_to_the_copy()
    {
        using var host = TestHost.Create();
        var template = SceneObject.CreateDetached("t");
        // A carried delegate would run code bound to the template's objects from inside the copy,
        // so the field must come out null.
        template.Add<Wiring>().Callback = () => { };

        var copy = SceneObject.Instantiate(template);

        Assert.Null(copy.GetComponent<Wiring>()!.Callback);
    }

    // a copy made a share at a time is the copy made at once: the same tree in the same order, wired inside itself even
    // where a field points at an object made in a later step, and nothing wakes before it joins the scene
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void A_copy_made_in_steps_joins_whole_as_a_copy_made_at_once(int perStep)
    {
        using var host = TestHost.Create();
        var parent = new SceneObject("parent");
        var template = SceneObject.CreateDetached("template");
        var first = new SceneObject("first", template.Transform);
        first.Add<Recorder>();
        var deep = new SceneObject("deep", new SceneObject("second", template.Transform).Transform);
        deep.Add<Recorder>();
        var wiring = first.Add<Wiring>();
        wiring.Child = deep.Transform;
        // The deep object sits under the second child and is made after the first, so these
        // references can only be filled in once later steps have run. Listing it ahead of the
        // first also shows that list order is kept.
        wiring.Children = [deep, first];

        var steps = new ObjectCopy(template, perStep);
        // Starts at 1 because the call to Advance that returns true never enters the loop body:
        // false, false, true makes 3.
        var made = 1;
        while (!steps.Advance())
            made++;
        // Before Join nothing has woken and the parent has no child, so a half-made copy is never
        // seen in the scene.
        Assert.Empty(host.Journal());
        Assert.Empty(parent.Transform.ChildList);
        var copy = steps.Join(parent.Transform);
        var atOnce = SceneObject.Instantiate(template, parent.Transform);

        Assert.True(made > 1, $"made in {made} step(s)");
        Assert.Equal(Tree(atOnce), Tree(copy));
        var copied = copy.Transform.Find("first")!.SceneObject.GetComponent<Wiring>()!;
        var copiedDeep = copy.Transform.Find("second")!.Find("deep")!;
        Assert.Same(copiedDeep, copied.Child);
        Assert.Equal([copiedDeep.SceneObject, copy.Transform.Find("first")!.SceneObject], copied.Children);
        // The copy made at once adds its own entries after these, so only the first four belong to
        // the joined copy. Each object is created and enabled before the next one in tree order.
        Assert.Equal(["first:create", "first:enable", "deep:create", "deep:enable"], host.Journal().Take(4));
    }

    /// <summary>
    /// Writes the names nested, like template(first(),second(deep())), with each object's component
    /// types after its bracket, so a difference in shape, order or components changes the text.
    /// </summary>
    private static string Tree(SceneObject root) =>
        root.Name + "(" + string.Join(",", root.Transform.ChildList.Select(c => Tree(c.SceneObject))) + ")"
        + string.Join("", root.ComponentList.Select(c => c.GetType().Name));

    private sealed class Wiring : Component
    {
        public Transform? Child;
        public List<SceneObject> Children = [];
        public Transform[]? Array;
        public SceneObject? Outside;
        public List<int> Numbers = [];
        public int Count;
        public Action? Callback;
    }
}
