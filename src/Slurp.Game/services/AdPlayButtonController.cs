namespace Slurp.Game.Services;

/// <summary>Holds the first stage level that shows an interstitial between stages, read from the remote configuration.</summary>
public sealed class AdPlayButtonController : Component
{
    public const string StageABTestConfigKey = "stage_ab_test_available";

    public long AbTestValue { get; private set; }

    protected override void OnEnable()
    {
        if (GamePlatform.Of(Engine).RemoteConfig.GetValue(StageABTestConfigKey).TryReadLong(out var value))
            AbTestValue = value;
    }
}
