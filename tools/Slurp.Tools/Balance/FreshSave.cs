using Slurp.Engine.Core;
using Slurp.Engine.Storage;
using Slurp.Game.Core;

namespace Slurp.Tools.Balance;

/// <summary>The save of a player who has just reached a level: no coins, the given upgrade levels.</summary>
internal static class FreshSave
{
    public static void Write(string folder, int level, UpgradeLevels upgrades)
    {
        Directory.CreateDirectory(folder);
        var store = new KeyValueStore(Path.Combine(folder, KeyValueStore.FileName), new Logger(static () => 0));
        var save = store.BeginBatch();
        save.SetInt(SavedKeys.StageLevel, level);
        // the level before was played to its end, so this one sends its start event as it would in a real game
        save.SetInt(SavedKeys.LastStageLevel, Math.Max(0, level - 1));
        save.SetInt(SavedKeys.TimeLevel, upgrades.Time);
        save.SetInt(SavedKeys.GrowthLevel, upgrades.Growth);
        save.SetInt(SavedKeys.IncomeLevel, upgrades.Income);
        save.Commit();
    }
}
