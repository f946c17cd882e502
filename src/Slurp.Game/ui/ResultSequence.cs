using System.Collections;
using Slurp.Game.Core;

namespace Slurp.Game.UI;

/// <summary>The steps the clear and the stage-over screens share after the player leaves them: the coin fly-out and
/// payment, and the rebuild of the scene and stage behind the title.</summary>
public static class ResultSequence
{
    private static void Collect() => GC.Collect(1, GCCollectionMode.Forced, blocking: true, compacting: false);

    /// <summary>A pay-out in 32-bit floats, rounded to the nearest coin with halves to the even neighbour, and kept
    /// between nothing and the coin bound: a hostile remote value can neither take coins away nor wrap around.</summary>
    public static int Round(float coins) =>
        float.IsNaN(coins) ? 0 : (int)Math.Clamp((double)MathF.Round(coins, MidpointRounding.ToEven), 0, SavedKeys.UpperBound);

    /// <summary>A pay-out times the roulette's multiplier, counted in 64 bits and kept within the coin bound.</summary>
    public static int Multiply(int coins, int rate) => (int)Math.Clamp((long)coins * rate, 0, SavedKeys.UpperBound);

    /// <summary>Flies coins to the counter, one pass a frame, then pays the whole amount and lets the count-up run.</summary>
    /// <param name="cap">The pay-out beyond which no more passes are made.</param>
    /// <param name="step">Coins per pass.</param>
    public static IEnumerator PayOut(UICanvasManager hud, GameManager game, Transform from, int value, int cap, int step)
    {
        var createCoin = Math.Min(value, cap);
        for (var i = 0; i < createCoin; i += step)
        {
            // a small pay-out flies a coin on every pass, a larger one on about every second
            if (value <= 100 || RandomNumbers.Range(0, 2) == 0)
                hud.GetCoinDisplay(from);
            yield return null;
        }
        game.SetCoin(value);
        yield return Wait.Seconds(1);
    }

    /// <summary>Behind the waiting overlay: copies the stage of the (new) level over a few frames, tears the old one down,
    /// reloads the scene and puts the new stage in it.</summary>
    /// <param name="cleared">A clear resets the slime's size and goes one level up; a loss keeps both and marks a replay.</param>
    public static IEnumerator Rebuild(UICanvasManager hud, GameManager game, bool cleared)
    {
        hud.SetWaitingDisplay();
        game.SetRetryStage(!cleared);
        game.ResetGame(cleared);
        if (cleared)
            game.LevelPlus();
        // a clear's pay-out was held back for this moment: coins and level reach the save together
        game.SaveHeldChanges();
        Log.Info("0001");
        // the next stage is copied a share a frame behind the overlay, while the old one still stands. Each share's new
        // objects are moved out of the young generation in the frame that made them: left to pile up, the whole stage
        // would be moved at once, in one collection that stops a frame for tens of milliseconds
        Collect();
        yield return null;
        var stage = game.PrepareStage(GameManager.StagePartsPerFrame);
        while (!stage.Advance())
        {
            Collect();
            yield return null;
        }
        Collect();
        yield return null;
        game.DestroyStage();
        Log.Info("0002");
        yield return null;
        Scenes.Load(SceneNames.InGameScene);
        Log.Info("0003");
        yield return null;
        game.PlaceStage(stage);
        Log.Info("0004");
        yield return null;
    }
}
