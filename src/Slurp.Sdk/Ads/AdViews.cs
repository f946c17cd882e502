using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.Rendering;
using Slurp.Engine.UI;
using Slurp.Game.Platform;
using Ui = Slurp.Engine.UI.UiNodes;

namespace Slurp.Sdk.Ads;

/// <summary>Builds what the local ad service draws: full-screen ads above everything, and the banner strip.</summary>
internal static class AdViews
{
    /// <summary>Above the game's HUD and its loading overlay.</summary>
    public const int BannerOrder = 500;

    /// <summary>Above the banner.</summary>
    public const int FullscreenOrder = 1000;

    private static readonly Color Backdrop = new(0.04f, 0.04f, 0.07f, 0.97f);
    private static readonly Color Muted = new(0.75f, 0.77f, 0.82f);
    // the headline's outline: a dark ink that reads on every card colour
    private static readonly Color Ink = Color.FromHex("#2b2d42");

    public static FullscreenAdView Fullscreen(string name, string headline, string body, Color cardColor, Action onClose, Action onClick)
    {
        var root = Root(name, FullscreenOrder);
        var screen = Ui.Fill("Screen", root.Transform);
        // the backdrop takes every press, so nothing of the game underneath can be touched while the ad is up
        Ui.Panel(screen, Backdrop);
        var s = screen.Transform;
        Ui.Label(Ui.Node("Advertisement", s, Ui.TopLeft, new Vector2(50, -50), new Vector2(600, 90)),
            "Advertisement", 52, Muted, Ink, TextAnchor.MiddleLeft);

        var card = Ui.Node("AdCard", s, Ui.Center, new Vector2(0, -20), new Vector2(900, 1200));
        Pressable(card, cardColor, 60).OnClick.AddListener(onClick);
        var c = card.Transform;
        var title = Ui.Label(Ui.Node("Headline", c, Ui.Top, new Vector2(0, -230), new Vector2(820, 300)), headline, 120, Color.White, Ink, outline: 8);
        title.Bold = true;
        var text = Ui.Label(Ui.Node("Body", c, Ui.Center, new Vector2(0, -60), new Vector2(760, 300)), body, 52, Color.White, Ink);
        text.WordWrap = true;
        Ui.Label(Ui.Node("Note", c, Ui.Bottom, new Vector2(0, 90), new Vector2(820, 80)), "Local test ad: nothing is bought or tracked", 38, Color.White.WithAlpha(0.85f), Ink);

        var countdown = Ui.Label(Ui.Node("Countdown", s, Ui.TopRight, new Vector2(-200, -50), new Vector2(460, 110)), "", 56, Color.White, Ink, TextAnchor.MiddleRight);
        var close = Ui.Node(LocalAdMediation.CloseButtonName, s, Ui.TopRight, new Vector2(-40, -40), new Vector2(140, 140));
        Pressable(close, Color.White.WithAlpha(0.92f), 70).OnClick.AddListener(onClose);
        // once it shows, keys and gamepads find the close button first, and the gamepad's B presses it
        var closeFocus = close.AddComponent<Focusable>();
        closeFocus.IsDefault = true;
        closeFocus.IsBack = true;
        Ui.Label(Ui.Fill("Label", close.Transform), "×", 110, new Color(0.1f, 0.1f, 0.14f), Ink);

        var view = root.AddComponent<FullscreenAdView>();
        view.countdown = countdown;
        view.closeButton = close;
        root.SetActive(false);
        return view;
    }

    public static BannerView Banner(BannerPosition position, Action onClick)
    {
        var root = Root("AdBanner", BannerOrder);
        var strip = new SceneObject("Strip", root.Transform);
        // a strip across the whole width, its banner in the middle
        var edge = position == BannerPosition.TopCenter ? 1f : 0f;
        strip.AddComponent<RectTransform>().Place(new Vector2(0, edge), new Vector2(1, edge), new Vector2(0.5f, edge), Vector2.Zero, new Vector2(0, BannerView.StripHeight));
        var background = Ui.Panel(strip, Color.Black);
        var banner = Ui.Node("Banner", strip.Transform, Ui.Center, Vector2.Zero, new Vector2(960, 124));
        Pressable(banner, Color.FromHex("#ffb347"), 18).OnClick.AddListener(onClick);
        // a click opens it; a key passing by through the screen's buttons must not
        banner.AddComponent<Focusable>().TakesFocus = false;
        Ui.Label(Ui.Fill("Label", banner.Transform), "Banner ad  ·  local test ad", 50, new Color(0.12f, 0.1f, 0.1f), Ink);
        var view = root.AddComponent<BannerView>();
        view.background = background;
        root.SetActive(false);
        return view;
    }

    private static SceneObject Root(string name, int order)
    {
        var root = new SceneObject(name);
        root.AddComponent<Canvas>().SortOrder = order;
        root.KeepAcrossSceneLoads();
        return root;
    }

    /// <summary>
    /// The panel comes first because the button needs it as its target graphic.
    /// </summary>
    private static Button Pressable(SceneObject obj, Color color, float cornerRadius)
    {
        var face = Ui.Panel(obj, color, cornerRadius);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }
}
