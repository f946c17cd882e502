using Slurp.Engine.Core;
using Slurp.Engine.UI;

namespace Slurp.Sdk.Ads;

/// <summary>The banner strip at the bottom of the screen: on screen while the game wants it shown and an ad has loaded.</summary>
internal sealed class BannerView : Component
{
    /// <summary>Height of the strip in reference pixels (a phone banner's 50 points on a 1080-wide screen is 150).</summary>
    public const float StripHeight = 130;

    public Image? background;

    public bool Wanted { get; private set; }

    public bool Loaded { get; private set; }

    public void SetWanted(bool wanted)
    {
        Wanted = wanted;
        Refresh();
    }

    public void SetLoaded(bool loaded)
    {
        Loaded = loaded;
        Refresh();
    }

    private void Refresh() => SceneObject.SetActive(Wanted && Loaded);
}
