using System.Collections;
using System.Globalization;
using Slurp.Game.Core;

namespace Slurp.Game.Services;

/// <summary>The ad break between stages: holds the first stage level that shows an interstitial, read from the remote
/// configuration at every enable, and plays a break (impression, interstitial, scene reload) when its button is pressed.</summary>
public sealed class AdPlayButtonController : Component
{
    public const string StageABTestConfigKey = RemoteConfigManager.StageABTestConfigKey;

    /// <summary>True while a break started by <see cref="PlayAd"/> runs; presses meanwhile are ignored.</summary>
    public bool click;

    /// <summary>The lowest stage level at which an interstitial is shown.</summary>
    public long AbTestValue { get; private set; }

    private GameManager game => SingletonComponent<GameManager>.GetInstance;

    protected override void OnEnable()
    {
        var value = GamePlatform.Of(Engine).RemoteConfig.GetValue(StageABTestConfigKey);
        if (value.TryReadLong(out var threshold))
        {
            AbTestValue = threshold;
            return;
        }
        // a value that is no number must not put interstitials on every stage: the registered default holds instead
        AbTestValue = RemoteConfigManager.StageABTestDefault;
        Engine.Log.Warning($"Remote value {StageABTestConfigKey} is no number ('{value.ReadText()}'); interstitials start at level "
            + AbTestValue.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The ad break button: starts one break at a time.</summary>
    public void PlayAd()
    {
        if (click)
            return;
        click = true;
        StartRoutine(AdWait());
    }

    private IEnumerator AdWait()
    {
        var level = game.stageLevel;
        GamePlatform.Of(Engine).Analytics.LogEvent("Int_Impression" + level.ToString(CultureInfo.InvariantCulture));
        yield return null;
        if (AdBreak.InterstitialDue(level, this))
        {
            AdManager.Instance?.StartInterstitial();
            yield return AdBreak.WaitForInterstitial();
        }
        // this controller may outlive the reload (on a panel of the HUD), so it is ready for the next press either way
        click = false;
        Scenes.Load(SceneNames.InGameScene);
    }
}
