using Slurp.Engine.Rendering;
using Slurp.Game.Platform;

namespace Slurp.Sdk.Ads;

/// <summary>The banner: created hidden, loading by itself (again later when it found no ad), on screen while shown and loaded.</summary>
public sealed partial class LocalAdMediation
{
    private const double BannerRevenue = 0.0005;

    private BannerView? _banner;
    private AdUnitState? _bannerUnit;
    private bool _bannerPaid;

    /// <summary>Whether the banner is on screen now.</summary>
    public bool BannerOnScreen => _banner is { Wanted: true, Loaded: true };

    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        if (_bannerUnit is not null)
            return;
        _bannerUnit = Unit(adUnitId, "banner");
        _banner = AdViews.Banner(position, () => Banner.RaiseClicked(adUnitId, Info(_bannerUnit, 0)));
        LoadBanner();
    }

    private void LoadBanner()
    {
        if (_bannerUnit is not { } unit)
            return;
        Load(unit, Banner, loaded =>
        {
            if (!loaded)
            {
                Runner.After(Settings.BannerRetrySeconds, LoadBanner);
                return;
            }
            _bannerPaid = false;
            _banner?.SetLoaded(true);
            PayBannerImpression();
        });
    }

    public void SetBannerBackgroundColor(string adUnitId, Color color)
    {
        if (_banner?.background is { } background)
            background.Color = color;
    }

    public void ShowBanner(string adUnitId)
    {
        _banner?.SetWanted(true);
        PayBannerImpression();
    }

    public void HideBanner(string adUnitId) => _banner?.SetWanted(false);

    // a loaded banner earns once, the first time it is on screen
    private void PayBannerImpression()
    {
        if (_bannerPaid || !BannerOnScreen || _bannerUnit is null)
            return;
        _bannerPaid = true;
        Runner.After(0, () => Banner.RaiseRevenuePaid(_bannerUnit.AdUnitId, Info(_bannerUnit, BannerRevenue)));
    }
}
