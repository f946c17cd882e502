using System.Runtime.CompilerServices;

namespace Slurp.Game.Services;

/// <summary>The game's gateway to ads: whether start-up has finished and whether a full-screen ad is on screen.</summary>
/// <remarks>This first version starts half a second after its first frame, as the real start-up begins, and never has
/// an ad ready, so the screens' ad steps pass straight through.</remarks>
public sealed class AdManager : Component
{
    private static readonly ConditionalWeakTable<GameEngine, AdManager> Registered = new();

    /// <summary>The one registered manager of the running engine, or null before the first is created.</summary>
    public static AdManager? Instance =>
        Registered.TryGetValue(GameEngine.Current, out var manager) && IsAlive(manager) ? manager : null;

    public bool isAdsOn = true;
    public bool isInitialized { get; internal set; }
    public bool isShowInterstitial { get; internal set; }
    public bool isShowReward { get; internal set; }

    protected override void OnCreate()
    {
        var current = Instance;
        if (current is null)
            Registered.AddOrUpdate(Engine, this);
        else if (current != this)
            SceneObject.Destroy(SceneObject);
        SceneObject.KeepAcrossSceneLoads();
    }

    protected override void OnStart()
    {
        if (!isInitialized)
            StartRoutine(InitializeWait());
    }

    private System.Collections.IEnumerator InitializeWait()
    {
        yield return Wait.Seconds(0.5);
        isInitialized = true;
    }

    /// <summary>Shows an interstitial if ads are on and one is ready; none ever is yet.</summary>
    public void StartInterstitial() { }

    /// <summary>Shows a rewarded ad if ads are on and one is ready; none ever is yet.</summary>
    public void StartReward() { }
}
