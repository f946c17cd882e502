namespace Slurp.Game.Core;

/// <summary>The player's lasting progress: levels, coins, upgrades and settings, saved at every change (GameManager.Saving.cs says how).</summary>
public sealed partial class GameManager
{
    public int stageLevel { get; private set; }
    public int lastStageLevel { get; private set; }
    public int coin { get; private set; }
    public int timeLevel => UpgradeLevel(Upgrade.Time);
    public int growthLevel => UpgradeLevel(Upgrade.Growth);
    public int incomeLevel => UpgradeLevel(Upgrade.Income);
    public float volume { get; private set; } = 1f;
    public bool vibration { get; private set; } = true;

    // each upgrade's level, at its index in the upgrade table; a new player has level 1 of each
    private readonly int[] _upgradeLevels = [.. Upgrades.All.Select(_ => 1)];

    private void ReadSavedValues()
    {
        var store = Engine.Store;
        stageLevel = ReadInt(store, SavedKeys.StageLevel, 0, min: 0);
        lastStageLevel = ReadInt(store, SavedKeys.LastStageLevel, 0, min: 0);
        coin = ReadInt(store, SavedKeys.Coin, 0, min: 0);
        foreach (var row in Upgrades.All)
            _upgradeLevels[(int)row.Upgrade] = ReadInt(store, row.SavedKey, 1, min: 1);
        volume = ReadVolume(store);
        AudioListener.Volume = volume;
        vibration = store.GetInt(SavedKeys.Vibration, 1) == 1;
    }

    public void LevelPlus()
    {
        stageLevel = StepUp(stageLevel);
        SaveInt(SavedKeys.StageLevel, stageLevel);
    }

    /// <summary>The developer's level change: clamped, and not saved.</summary>
    public void SetLevel(int levelNum) => stageLevel = Math.Clamp(levelNum, 0, SavedKeys.UpperBound);

    public void SetLastLevel(int levelNum)
    {
        lastStageLevel = levelNum;
        SaveInt(SavedKeys.LastStageLevel, lastStageLevel);
    }

    public void timeLevelPlus() => UpgradeLevelPlus(Upgrade.Time);

    public void growthLevelPlus() => UpgradeLevelPlus(Upgrade.Growth);

    public void incomeLevelPlus() => UpgradeLevelPlus(Upgrade.Income);

    /// <summary>The level an upgrade has reached.</summary>
    public int UpgradeLevel(Upgrade upgrade) => _upgradeLevels[(int)upgrade];

    /// <summary>Raises an upgrade's level by one, up to the bound, and saves it.</summary>
    public void UpgradeLevelPlus(Upgrade upgrade)
    {
        var level = _upgradeLevels[(int)upgrade] = StepUp(UpgradeLevel(upgrade));
        SaveInt(Upgrades.Of(upgrade).SavedKey, level);
    }

    /// <summary>A time upgrade bought on the title screen applies to the stage about to be played.</summary>
    public void timeReload() => timer = timeOutcome(timeLevel);

    /// <summary>Adds a change to the coins, within 0 and the upper bound, and saves them.</summary>
    public void SetCoin(int value)
    {
        // summed wide: a large change must stop at a bound, not wrap around past it
        coin = (int)Math.Clamp((long)coin + value, 0, SavedKeys.UpperBound);
        SaveInt(SavedKeys.Coin, coin);
    }

    public void SetVolume() => SetVolumeLevel(volume > 0 ? 0 : 1);

    /// <summary>The volume slider's level, from 0 (silent) to 1; the sound switch goes between 0 and 1.</summary>
    public void SetVolumeLevel(float level)
    {
        volume = float.IsNaN(level) ? 1f : Math.Clamp(level, 0f, 1f);
        AudioListener.Volume = volume;
        SaveSetting(SavedKeys.Volume, volume);
    }

    public void SetVibration()
    {
        vibration = !vibration;
        SaveSetting(SavedKeys.Vibration, vibration ? 1 : 0);
    }

    /// <summary>Buys one level of an upgrade at the price of the current level; false, and nothing changes, when the coins fall short.</summary>
    public bool BuyUpgrade(Upgrade upgrade)
    {
        var price = Cost(upgrade);
        if (coin < price)
            return false;
        // the coins paid and the level bought reach the save in one replace, so a stop between cannot keep the one
        // without the other; a purchase made while a clear's pay-out is held joins that batch instead
        var ownBatch = _heldSaves is null;
        HoldSaves();
        SetCoin(-price);
        UpgradeLevelPlus(upgrade);
        // the stage about to be played was set up with the old time; the other upgrades are read where they apply
        if (upgrade == Upgrade.Time)
            timeReload();
        if (ownBatch)
            SaveHeldChanges();
        return true;
    }

    public int timeCost() => Cost(Upgrade.Time);

    public int growthCost() => Cost(Upgrade.Growth);

    public int incomeCost() => Cost(Upgrade.Income);

    /// <summary>The price of an upgrade's next level: its current level times its price per level.</summary>
    public int Cost(Upgrade upgrade) => Price(UpgradeLevel(upgrade), RemoteParam[Upgrades.Of(upgrade).CostParameter]);

    /// <summary>Stage time in seconds at a time level.</summary>
    public float timeOutcome(int levelValue) => Outcome(Upgrade.Time, levelValue);

    /// <summary>Growth multiplier at a growth level: 1 plus the level's bonus in percent.</summary>
    public float growthOutcome(int levelValue) => Outcome(Upgrade.Growth, levelValue);

    /// <summary>Income multiplier at an income level.</summary>
    public float incomeOutcome(int levelValue) => Outcome(Upgrade.Income, levelValue);

    /// <summary>An upgrade's value at a level: seconds, or a multiplier.</summary>
    public float Outcome(Upgrade upgrade, int levelValue)
    {
        var row = Upgrades.Of(upgrade);
        var step = RemoteParam[row.StepParameter];
        return row.Measure switch
        {
            UpgradeMeasure.Seconds => RemoteParam[TunableParameters.RemainTime] + (long)step * ((long)levelValue - 1),
            UpgradeMeasure.Multiplier => Percentage(step, levelValue),
        };
    }

    /// <summary>Seconds a time-plus item adds.</summary>
    public float timePlusItemValue() => RemoteParam[TunableParameters.PlusTime];

    private static float Percentage(int perLevel, int levelValue) => 1f + (float)((long)perLevel * ((long)levelValue - 1)) * 0.01f;

    // Levels only ever rise; a saved value at (or beyond) the bound stays at the bound instead of wrapping.
    private static int StepUp(int level) => (int)Math.Min((long)level + 1, SavedKeys.UpperBound);

    // Prices grow with the level, counted in 64 bits; a hostile remote step can make one free or out of reach, never
    // negative (a purchase that pays) and never wrapped.
    private static int Price(int level, int perLevel) => (int)Math.Clamp((long)level * perLevel, 0, SavedKeys.UpperBound);
}
