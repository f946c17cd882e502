using System.Globalization;
using Slurp.Engine.Tests.Support;
using Slurp.Game.Audio;
using Slurp.Game.Core;
using Slurp.Game.Tests.Support;
using Slurp.Game.UI;

namespace Slurp.Game.Tests.play;

/// <summary>A bite in play (the size gain and its pop-up, the splash, the sounds, the swallowed item's spin and its
/// removal) makes no garbage once the first few bites have warmed what they use.</summary>
/// <remarks>Measured alone in the process, and a window that counts bytes played again on bites of its own
/// (<see cref="MeasuredAlone.UntilClean"/>).</remarks>
[Collection(MeasuredAlone.Name)]
public sealed class BiteGarbageTests
{
    private const int Warm = 24;
    private const int Measured = 48;
    private const int Windows = 3;

    [Fact]
    public void Bites_after_the_warm_up_allocate_nothing_in_any_frame()
    {
        using var rig = new ItemRig();
        rig.Play();
        // the camera has let the slime down: the UFO has flown off, as before any bite of a real stage
        rig.Manager.SetRelease(true);
        // people and props in a row, every size of gain a different number on its pop-up
        var objects = Enumerable.Range(0, Warm + Windows * Measured).Select(i => i % 3 == 0
            ? string.Create(CultureInfo.InvariantCulture,
                $$$"""{"name": "Walker", "model": "person", "position": [{{{i * 6}}}, 0, 0], "item": {"size": {{{0.01f * (i % (Warm + Measured) + 1)}}}, "minSize": 0, "person": true}}""")
            : ItemRig.Prop(0.013f * (i % (Warm + Measured) + 1), 0, i * 6)).ToArray();
        var items = rig.Items(objects);
        Assert.Equal(Warm + Windows * Measured, items.Length);
        // a stage's physics is sized once it is built; these items came after the game's stage
        rig.Engine.Physics.Reserve();
        // the recording fakes keep what they are told; room for it all now, so only the game is measured
        rig.Game.Sounds.Clips.Capacity = 2000;
        void Bite(int i)
        {
            rig.TouchAt(items[i].Transform.Position);
            // a few frames of the item spinning into the slime and the pop-up flying before the next bite
            for (var f = 0; f < 3; f++)
                rig.Game.Step();
        }
        for (var i = 0; i < Warm; i++)
            Bite(i);
        // a number's text is made the first time the number is shown (and then kept for good): the sizes, gains and
        // times of this run are made now, as a longer play would have made them
        for (var hundredths = 0; hundredths < 10_000; hundredths++)
        {
            NumberLabels.Fixed(hundredths / 100f, 2);
            NumberLabels.Gain(hundredths / 100f);
            NumberLabels.Fixed(hundredths / 10f, 1);
        }

        var sounds = SingletonComponent<AudioManager>.GetInstance.SoundCopies;
        var bitten = Warm;
        var counted = MeasuredAlone.UntilClean(() =>
        {
            var worst = 0L;
            for (var n = 0; n < Measured; n++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                Bite(bitten++);
                worst = Math.Max(worst, GC.GetAllocatedBytesForCurrentThread() - before);
            }
            // and the frames after, while the last pop-ups, splashes and sounds end and go back to their pools
            var after = GC.GetAllocatedBytesForCurrentThread();
            for (var f = 0; f < 120; f++)
                rig.Game.Step();
            return worst + GC.GetAllocatedBytesForCurrentThread() - after;
        }, Windows);

        Assert.All(items.Take(bitten), item => Assert.True(item.isMarge));
        // the sounds played on copies made before play, none since
        Assert.Equal(sounds, SingletonComponent<AudioManager>.GetInstance.SoundCopies);
        MeasuredAlone.AssertClean(counted);
    }
}
