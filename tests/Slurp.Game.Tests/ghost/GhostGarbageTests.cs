using Slurp.Engine.Tests.Support;
using Slurp.Game.Core;
using Slurp.Game.Tests.Support;
using Slurp.Game.UI;

namespace Slurp.Game.Tests.ghost;

/// <summary>Play against a ghost makes no garbage: the race taking the slime down, the ghost drawn between its kept
/// frames with its eyes, its marker at the screen's edge and the best time beside the timer.</summary>
[Collection(MeasuredAlone.Name)]
public sealed class GhostGarbageTests
{
    [Fact]
    public void A_race_against_a_ghost_allocates_nothing_in_any_frame()
    {
        using var stages = new BareStages();
        using var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, 3), dataPath: stages.Folder);
        GhostRuns.Keep(game.Folder, GhostRuns.CirclingRun("Stage3", 30f));
        game.StartRace();
        var race = game.Race();
        // warmed: the first frames of the race and the marker's first showing; a timer's text is made the first time its
        // tenth is shown (and then kept for good), so the tenths of this stage's time are made now, as a longer play would
        game.RunSeconds(3);
        for (var tenths = 0; tenths < 1000; tenths++)
            NumberLabels.Fixed(tenths / 10f, 1);
        var marker = race.marker!.face!;
        var drawn = 0;
        var marked = 0;

        var worst = 0L;
        for (var frame = 0; frame < 600; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Step();
            worst = Math.Max(worst, GC.GetAllocatedBytesForCurrentThread() - before);
            drawn += race.view!.Drawn ? 1 : 0;
            marked += marker.ActiveSelf ? 1 : 0;
        }

        Assert.Equal(600, drawn);
        // the circling ghost went out of view and came back
        Assert.InRange(marked, 1, 599);
        Assert.Equal(0, worst);
    }
}
