namespace Slurp.Game.Core;

/// <summary>The player's lasting progress: levels, coins, upgrades and settings, saved at every change (GameManager.Saving.cs says how).</summary>
public sealed partial class GameManager
{
    public int stageLevel { get; private set; }
    public int lastStageLevel { get; private set; }
    public int coin { get; private set; }
    public int timeLevel { get; private set; } = 1;
    public int growthLevel { get; private set; } = 1;
    public int incomeLevel { get; private set; } = 1;
    public float volume { get; private set; } = 1f;
    public bool vibration { get; private set; } = true;

    private void ReadSavedValues()
    {
        var store = Engine.Store;
        stageLevel = ReadInt(store, SavedKeys.StageLevel, 0, min: 0);
        lastStageLevel = ReadInt(store, SavedKeys.LastStageLevel, 0, min: 0);
        coin = ReadInt(store, SavedKeys.Coin, 0, min: 0);
        timeLevel = ReadInt(store, SavedKeys.TimeLevel, 1, min: 1);
        growthLevel = ReadInt(store, SavedKeys.GrowthLevel, 1, min: 1);
        incomeLevel = ReadInt(store, SavedKeys.IncomeLevel, 1, min: 1);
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

    public void timeLevelPlus()
    {
        timeLevel = StepUp(timeLevel);
        SaveInt(SavedKeys.TimeLevel, timeLevel);
    }

    public void growthLevelPlus()
    {
        growthLevel = StepUp(growthLevel);
        SaveInt(SavedKeys.GrowthLevel, growthLevel);
    }

    public void incomeLevelPlus()
    {
        incomeLevel = StepUp(incomeLevel);
        SaveInt(SavedKeys.IncomeLevel, incomeLevel);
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
        var price = upgrade switch
        {
            Upgrade.Time => timeCost(),
            Upgrade.Growth => growthCost(),
            _ => incomeCost(),
        };
        if (coin < price)
            return false;
        // the coins paid and the level bought reach the save in one replace, so a stop between cannot keep the one
        // without the other; a purchase made while a clear's pay-out is held joins that batch instead
        var ownBatch = _heldSaves is null;
        HoldSaves();
        SetCoin(-price);
        switch (upgrade)
        {
            case Upgrade.Time:
                timeLevelPlus();
                timeReload();
                break;
            case Upgrade.Growth:
                growthLevelPlus();
                break;
            default:
                incomeLevelPlus();
                break;
        }
        if (ownBatch)
            SaveHeldChanges();
        return true;
    }

    public int timeCost() => Price(timeLevel, RemoteParam[TunableParameters.UGTimeCost]);

    public int growthCost() => Price(growthLevel, RemoteParam[TunableParameters.UGGrowthCost]);

    public int incomeCost() => Price(incomeLevel, RemoteParam[TunableParameters.UGIncomeCost]);

    /// <summary>Stage time in seconds at a time level.</summary>
    public float timeOutcome(int levelValue) =>
        RemoteParam[TunableParameters.RemainTime] + (long)RemoteParam[TunableParameters.UGTime] * ((long)levelValue - 1);

    /// <summary>Growth multiplier at a growth level: 1 plus the level's bonus in percent.</summary>
    public float growthOutcome(int levelValue) => Percentage(RemoteParam[TunableParameters.UGGrowth], levelValue);

    /// <summary>Income multiplier at an income level.</summary>
    public float incomeOutcome(int levelValue) => Percentage(RemoteParam[TunableParameters.UGIncome], levelValue);

    /// <summary>Seconds a time-plus item adds.</summary>
    public float timePlusItemValue() => RemoteParam[TunableParameters.PlusTime];

    private static float Percentage(int perLevel, int levelValue) => 1f + (float)((long)perLevel * ((long)levelValue - 1)) * 0.01f;

    // Levels only ever rise; a saved value at (or beyond) the bound stays at the bound instead of wrapping.
    private static int StepUp(int level) => (int)Math.Min((long)level + 1, SavedKeys.UpperBound);

    // Prices grow with the level, counted in 64 bits; a hostile remote step can make one free or out of reach, never
    // negative (a purchase that pays) and never wrapped.
    private static int Price(int level, int perLevel) => (int)Math.Clamp((long)level * perLevel, 0, SavedKeys.UpperBound);
}
