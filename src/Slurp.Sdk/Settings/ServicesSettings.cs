using Slurp.Game.Platform;
using Slurp.Sdk.Ads;
using Slurp.Sdk.RemoteConfig;

namespace Slurp.Sdk.Settings;

/// <summary>What the services settings file holds: the keys and ad units, how the ad service behaves, and how remote
/// configuration fetches.</summary>
public sealed record ServicesSettings(ServiceKeys Keys, AdMediationSettings Ads, AutoCloseMode AutoClose, RemoteConfigSettings RemoteConfig)
{
    /// <summary>Placeholders of the forms the services expect: they reach only the local stand-ins.</summary>
    public static readonly ServiceKeys PlaceholderKeys = new(
        AdSdkKey: "local-placeholder-ad-service-key-" + new string('0', 53),
        InterstitialAdUnitId: "0000000000000001",
        BannerAdUnitId: "0000000000000002",
        RewardedAdUnitId: "0000000000000003",
        AttributionSdkKey: "LOCALPLACEHOLDER" + new string('0', 16));

    public static readonly ServicesSettings Defaults = new(PlaceholderKeys, new AdMediationSettings(), AutoCloseMode.Headless, new RemoteConfigSettings());
}
