/*
 * Puts items under the slime through ItemRig and checks whether a touch absorbs them and how
 * mergeSize, the splash, the sounds and the gain pop-up follow. A touch compares the item's min
 * size with the size at that moment, and an absorption raises the size at once, so the order of
 * touches matters. The rig has to be told to Play before an absorption counts toward growth. Sound
 * counts and pop-up watches are taken before the touch, so that only its own effects are measured.
 */
using Slurp.Game.Tests.Support;

namespace Slurp.Game.Tests.play;

/// <summary>When a touch absorbs an item, and what it adds to the slime.</summary>
public sealed class ItemAbsorptionTests
{
    /// <summary>
    /// Reaching the min size is enough: 2 against 2 absorbs, while 1.99 falls short and leaves the
    /// item kinematic.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(2f, 2f, true)]
    [InlineData(2f, 1.99f, false)]
    public void A_touch_absorbs_an_item_once_the_slime_has_reached_its_min_size(float minSize, float mergeSize, bool absorbed)
    {
        using var rig = new ItemRig();
        rig.Play();
        rig.Manager.SetMerge(mergeSize);
        var item = rig.Item(ItemRig.Prop(0.25f, minSize));
        var sounds = rig.Game.Sounds.Clips.Count;

        rig.Touch(item);

        Assert.Equal(absorbed, item.isMarge);
        // an item too big is left as it was: no splash, no sound, no spin, still in place
        Assert.Equal(absorbed ? 1 : 0, rig.Splashes());
        Assert.Equal(absorbed ? ["splash"] : [], rig.Game.Sounds.Since(sounds).Select(SoundLog.Kind));
        Assert.Equal(!absorbed, item.thisRigid!.IsKinematic);
        Assert.Equal(mergeSize + (absorbed ? 0.25f : 0f), rig.Manager.mergeSize);
    }

    [Fact]
    public void Growing_while_still_touching_does_not_absorb_only_a_new_touch_does()
    {
        using var rig = new ItemRig();
        rig.Play();
        var big = rig.Item(ItemRig.Prop(1f, 1f));

        rig.Touch(big);
        rig.Manager.SetMerge(1f);
        rig.Game.RunFrames(5);
        Assert.False(big.isMarge);

        // The size is compared when a touch begins and not while it lasts, so contact has to end
        // before the grown slime gets another chance.
        rig.Leave();
        rig.Touch(big);
        Assert.True(big.isMarge);
    }

    [Theory]
    [InlineData(0.25f, 1, 0.25f, "+0.25")]
    [InlineData(0.5f, 3, 0.55f, "+0.55")]
    // the single-precision 0.01 is a hair below 0.01 in double precision: it grows the slime but shows nothing
    [InlineData(0.01f, 1, 0.01f, null)]
    [InlineData(0f, 1, 0f, null)]
    public void An_absorption_grows_the_slime_by_size_times_the_growth_multiplier_and_shows_the_gain(float size, int growthLevel, float gain, string? popUp)
    {
        using var rig = new ItemRig();
        // The level starts at 1, so level 3 takes two calls; it multiplies by 1.1, which turns 0.5
        // into 0.55.
        for (var i = 1; i < growthLevel; i++)
            rig.Manager.growthLevelPlus();
        rig.Play();
        var item = rig.Item(ItemRig.Prop(size, 0));
        var popUps = new PopUpWatch(rig.Game, "PointDisplay");

        rig.Touch(item);
        popUps.Look();

        Assert.Equal(gain, rig.Manager.mergeSize, 5);
        Assert.Equal(popUp is null ? 0 : 1, popUps.Count);
        if (popUp is not null)
            Assert.Equal(popUp, rig.Game.Hud.pointDisplay!.Text);
    }

    [Fact]
    public void Several_absorptions_in_one_frame_each_see_the_size_the_ones_before_added()
    {
        using var rig = new ItemRig();
        rig.Play();
        // side by side under the slime: the first opens the way for the second, told after it in the same step
        var items = rig.Items(ItemRig.Prop(1f, 0f, x: -0.3f), ItemRig.Prop(0.25f, 1f, x: 0.3f));
        var frame = rig.Game.Host.FrameCount;

        // The first item lifts the size from 0 to 1, just what the second requires, and the second
        // makes it 1.25. Told in the other order, the second would be refused.
        rig.TouchAt(new System.Numerics.Vector3(0, 0, 0));

        Assert.Equal(frame + 1, rig.Game.Host.FrameCount);
        Assert.All(items, i => Assert.True(i.isMarge));
        Assert.Equal(1.25f, rig.Manager.mergeSize);
    }

    [Fact]
    public void Before_play_an_absorption_adds_nothing_and_shows_no_gain_but_splashes_and_the_item_goes()
    {
        using var rig = new ItemRig();
        var item = rig.Item(ItemRig.Prop(0.5f, 0));
        var popUps = new PopUpWatch(rig.Game, "PointDisplay");
        var sounds = rig.Sounds;

        rig.Touch(item);
        popUps.Look();

        Assert.True(item.isMarge);
        // In order: size gained, pop-ups, splashes, sounds. Only the splash happens before play.
        Assert.Equal((0f, 0, 1, 0), (rig.Manager.mergeSize, popUps.Count, rig.Splashes(), rig.Sounds - sounds));
        Assert.Equal(0, rig.Game.Analytics.Pulses);
        rig.Game.Step();
        Assert.True(item.IsDestroyed);
    }
}
