/*
 * Checks what a touch triggers apart from growth: sounds, vibration pulses, colliders, a person's
 * animation, the landmark's clear and the bonus time. Each test sets its switches on ItemRig
 * first, builds an item from JSON, touches it and reads the effects from the item, the manager and
 * the logs. Play gates the sounds and the vibration, but neither the splash nor the clear.
 * Switches are flipped by calls that take no value, so a test calls them only to leave the
 * default.
 */
using Slurp.Game.Tests.Support;

namespace Slurp.Game.Tests.play;

/// <summary>What an absorption sets off beside growth: sounds, the vibration, a frozen person, the clear and the bonus time.</summary>
public sealed class ItemEffectsTests
{
    private const string Person = """{"name": "Walker", "model": "person", "item": {"size": 0.1, "minSize": 0, "person": true}}""";
    private const string HonkingProp = """{"name": "Car", "model": "car", "solid": true, "item": {"size": 0.5, "minSize": 0, "sound": "honk"}}""";

    /// <summary>
    /// The sounds are listed in the order they start, water first. The third case shows that
    /// switching vibration off leaves the sound alone, the last that nothing is heard or felt
    /// before play.
    /// </summary>
    [Theory]
    [InlineData(Person, true, true, "splash voice", 1)]
    [InlineData(HonkingProp, true, true, "splash item-honk", 1)]
    [InlineData(HonkingProp, true, false, "splash item-honk", 0)]
    [InlineData(Person, false, true, "", 0)]
    public void Splash_voice_own_sound_and_vibration_sound_only_while_play_runs(string item, bool playing, bool vibration, string sounds, int pulses)
    {
        using var rig = new ItemRig();
        // Vibration begins switched on, so one call turns it off; a second would turn it on again.
        if (!vibration)
            rig.Manager.SetVibration();
        if (playing)
            rig.Play();
        var target = rig.Item(item);
        var before = rig.Game.Sounds.Clips.Count;

        rig.Touch(target);

        // water and, for a person, a voice; for the car, water and its honk
        Assert.Equal(sounds, string.Join(" ", rig.Game.Sounds.Since(before).Select(SoundLog.Kind)));
        Assert.Equal(pulses, rig.Game.Analytics.Pulses);
        Assert.Equal(1, rig.Splashes());
    }

    [Fact]
    public void A_solid_prop_lets_the_slime_through_once_absorbed_and_a_person_keeps_its_trigger()
    {
        using var rig = new ItemRig();
        rig.Play();
        // Inserting a position puts the person at x = 8, away from the car, so that the first
        // touch reaches only the car.
        var items = rig.Items(HonkingProp, Person.Replace("\"name\": \"Walker\"", "\"name\": \"Walker\", \"position\": [8, 0, 0]"));

        rig.Touch(items[0]);
        rig.Touch(items[1]);

        // Both of the car's colliders must be off: either one left on could still hold the slime
        // back. The person never had a soft body collider, and its trigger stays on.
        Assert.False(items[0].softBodyCollider!.Enabled || items[0].thisCollider!.Enabled);
        Assert.Null(items[1].softBodyCollider);
        Assert.True(items[1].thisCollider!.Enabled);
        Assert.False(items[0].thisRigid!.UseGravity);
    }

    /// <summary>
    /// Freezing takes both conditions: the switch on and a slime still small after the person's
    /// size is added. Switching it off, or growing to 4.05, leaves the animation running.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, false)]
    [InlineData(false, 0f, true)]
    [InlineData(true, 3.95f, true)]
    public void A_small_slime_freezes_the_person_it_swallows_while_the_doll_switch_is_on(bool doll, float mergeSize, bool stillAnimating)
    {
        using var rig = new ItemRig();
        if (!doll)
            rig.Manager.DollChange();
        rig.Play();
        rig.Manager.SetMerge(mergeSize);
        var person = rig.Item(Person);

        rig.Touch(person);

        // the person adds 0.1 first: 3.95 becomes 4.05, past the size at which people are no longer frozen
        Assert.Equal(stillAnimating, person.humanAnima!.Enabled);
    }

    [Fact]
    public void The_landmark_tells_its_marker_s_place_and_clears_the_stage_even_before_play()
    {
        using var rig = new ItemRig();
        var landmark = rig.Item("""{"name": "Tower", "model": "clocktower", "position": [5, 0, 30], "solid": true, "item": {"size": 2, "minSize": 0, "landmark": true}}""");
        // The marker's position is known to the manager before any touch, as soon as the item is
        // built.
        Assert.Equal(landmark.landmark!.Transform.Position, rig.Manager.landmarkPos);
        Assert.True(rig.Manager.landmarkPos.Y > 12, "the marker stands over the tower");

        rig.Touch(landmark);

        Assert.True(rig.Manager.isGameClear);
        Assert.False(landmark.landmark.SceneObject.ActiveSelf);
        // Gravity stays on for the landmark, unlike for an absorbed prop such as the car.
        Assert.True(landmark.thisRigid!.UseGravity);
        // play never started, so the landmark goes on its next after-update step
        rig.Game.Step();
        Assert.True(landmark.IsDestroyed);
    }

    [Theory]
    [InlineData(false, false, 3f)]
    [InlineData(true, false, 0f)]
    [InlineData(false, true, 0f)]
    public void A_time_item_adds_its_bonus_unless_the_time_has_run_out_or_it_is_the_landmark_too(bool timedOut, bool landmark, float added)
    {
        using var rig = new ItemRig();
        rig.Play();
        var extra = landmark ? ", \"landmark\": true" : "";
        var item = rig.Item($$$"""{"name": "Watch", "model": "stopwatch", "item": {"size": 0.05, "minSize": 0, "timePlus": true{{{extra}}}}}""");
        Assert.Equal("+3", item.timePlusItem!.SceneObject.GetComponentInChildren<Slurp.Engine.UI.TextLabel>()!.Text);
        if (timedOut)
            rig.Game.Host.RunUntil(() => rig.Manager.isGameOver, 2000);
        // Read just before the touch, because waiting for the time out above changes it.
        var timer = rig.Manager.timer;

        rig.Touch(item);

        // the timer still runs down this frame unless the stage has ended
        var ticked = timedOut || landmark ? 0f : (float)ItemRig.FrameTime;
        // In the plain case the timer gains 3 and loses one frame. After a time out, or when the
        // same touch clears the stage, it must stay exactly where it was.
        Assert.Equal(timer + added - ticked, rig.Manager.timer, 3);
        // The bonus sign is hidden only when the bonus is paid.
        Assert.Equal(added == 0, item.timePlusItem!.SceneObject.ActiveSelf);
        Assert.Equal(landmark, rig.Manager.isGameClear);
        if (!timedOut)
            return;
        rig.Game.Step();
        // Once the time has run out, a touched item goes on the next step, and its sign has to go
        // with it.
        Assert.True(item.IsDestroyed && item.timePlusItem.IsDestroyed);
    }
}
