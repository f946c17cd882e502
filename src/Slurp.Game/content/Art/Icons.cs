/*
 * Draws small sprites from code, so the icons need no picture files. A public member reads the
 * Value of a private Lazy field; the first read runs its builder, which layers shapes on a
 * SpriteArt and turns it into a named sprite, and later reads return that same sprite. Icons with
 * two states hold one field for each, so asking for one state doesn't draw the other. Shape
 * coordinates grow upwards, and a later shape covers an earlier one where they overlap, so the
 * order of the calls in a builder is part of the picture.
 */
namespace Slurp.Game.Content.Art;

/// <summary>The game's icons, drawn in code once per run and shared.</summary>
public static class Icons
{
    private static readonly Color White = Color.White;
    private static readonly Color Ink = Palette.Ink;
    private static readonly Color Gold = Palette.Gold;
    private static readonly Color GoldDark = Color.FromHex("#e0a020");
    private static readonly Color Grey = Color.FromHex("#9aa0a6");
    private static readonly Color GreyDark = Color.FromHex("#6b7075");
    private static readonly Color InkEdge = Color.FromHex("#555a7c");
    // the slime's own purple, deepened to stand out on an amber card
    private static readonly Color JellyDeep = Color.FromHex("#6a1fd0");

    /// <summary>
    /// The lambda puts off the drawing until Value is first read. Lazy made this way runs its
    /// builder once even when threads race for it, and keeps an exception the builder throws, so a
    /// failed icon is not tried again.
    /// </summary>
    private static readonly Lazy<Sprite> CoinOn = new(() => Coin("coin", Gold, GoldDark));
    private static readonly Lazy<Sprite> CoinOff = new(() => Coin("coin off", Grey, GreyDark));
    private static readonly Lazy<Sprite> DiscSprite = new(() => new SpriteArt(128, 128).Fill(Sdf.Circle(64, 64, 62), White).ToSprite("disc"));
    private static readonly Lazy<Sprite> RingSprite = new(() => new SpriteArt(256, 256).Fill(Sdf.Ring(128, 128, 118, 12), White).ToSprite("ring"));
    private static readonly Lazy<Sprite> ClockSprite = new(() => Clock("clock", White));
    private static readonly Lazy<Sprite> SpeakerOnSprite = new(() => DrawSpeaker(on: true));
    private static readonly Lazy<Sprite> SpeakerOffSprite = new(() => DrawSpeaker(on: false));
    private static readonly Lazy<Sprite> VibrateOnSprite = new(() => DrawVibrate(on: true));
    private static readonly Lazy<Sprite> VibrateOffSprite = new(() => DrawVibrate(on: false));
    private static readonly Lazy<Sprite> ResetSprite = new(BuildReset);
    private static readonly Lazy<Sprite> ArrowSprite = new(BuildArrow);
    /// <summary>
    /// The corner at (48, 10) is the lowest, so the triangle points down, whereas the arrow below
    /// has its tip at the top.
    /// </summary>
    private static readonly Lazy<Sprite> PointerSprite = new(() => new SpriteArt(96, 96).Fill(Sdf.Polygon((8, 88), (48, 10), (88, 88)), White).ToSprite("pointer"));
    private static readonly Lazy<Sprite> FingerSprite = new(BuildFinger);
    // an affordable card's icons are dark on its amber, with a white shine; out of reach, grey on grey
    private static readonly Lazy<Sprite> GrowthOn = new(() => Growth(JellyDeep, White));
    private static readonly Lazy<Sprite> GrowthOff = new(() => Growth(Grey, null));
    private static readonly Lazy<Sprite> IncomeOn = new(() => Income(Ink, InkEdge));
    private static readonly Lazy<Sprite> IncomeOff = new(() => Income(Grey, GreyDark));
    private static readonly Lazy<Sprite> TimeOn = new(() => Clock("clock on", Ink, White));
    private static readonly Lazy<Sprite> TimeOff = new(() => Clock("clock off", Grey));
    private static readonly Lazy<Sprite> PlayAdSprite = new(BuildPlayAd);

    /// <summary>
    /// Callers share the sprite returned here, so a change made to it would show wherever that icon
    /// is used.
    /// </summary>
    public static Sprite Coin(bool on = true) => on ? CoinOn.Value : CoinOff.Value;
    public static Sprite Disc => DiscSprite.Value;
    public static Sprite Ring => RingSprite.Value;
    public static Sprite Timer => ClockSprite.Value;
    public static Sprite Speaker(bool on) => on ? SpeakerOnSprite.Value : SpeakerOffSprite.Value;
    public static Sprite Vibrate(bool on) => on ? VibrateOnSprite.Value : VibrateOffSprite.Value;
    public static Sprite Reset => ResetSprite.Value;
    public static Sprite Arrow => ArrowSprite.Value;
    public static Sprite Pointer => PointerSprite.Value;
    public static Sprite Finger => FingerSprite.Value;
    public static Sprite PlayAd => PlayAdSprite.Value;

    /// <summary>The icon of an upgrade card, bright when affordable, grey when not.</summary>
    public static Sprite Upgrade(Slurp.Game.Core.Upgrade upgrade, bool on) => upgrade switch
    {
        Slurp.Game.Core.Upgrade.Time => on ? TimeOn.Value : TimeOff.Value,
        Slurp.Game.Core.Upgrade.Growth => on ? GrowthOn.Value : GrowthOff.Value,
        Slurp.Game.Core.Upgrade.Income => on ? IncomeOn.Value : IncomeOff.Value,
    };

    /// <summary>
    /// The face sits 4 above the rim's centre and is 8 smaller in radius: the rim spans 2 to 126 in
    /// height and the face 14 to 122, which leaves 12 of rim below but 4 above, a thick lower edge.
    /// </summary>
    private static Sprite Coin(string name, Color face, Color rim) => new SpriteArt(128, 128)
        .Fill(Sdf.Circle(64, 64, 62), rim)
        .Fill(Sdf.Circle(64, 68, 54), face)
        .Fill(Sdf.Ring(64, 68, 40, 6), rim)
        .Fill(Sdf.RoundedBox(64, 68, 7, 22, 5), rim)
        .ToSprite(name);

    /// <summary>A stopwatch; with a face colour, its dial is filled with it behind the hands.</summary>
    private static Sprite Clock(string name, Color color, Color? face = null)
    {
        // Fill draws into the art it is called on as well as returning it; the optional dial below
        // relies on that, as its result is dropped.
        var art = new SpriteArt(128, 128).Fill(Sdf.RoundedBox(64, 118, 14, 8, 4), color);
        if (face is { } dial)
            art.Fill(Sdf.Circle(64, 58, 48), dial);
        // The ring has the dial's centre and radius, so drawn after it, it covers the dial's edge.
        // The hands come last to lie over the dial; with no face colour the space between them
        // stays empty.
        return art
            .Fill(Sdf.Ring(64, 58, 48, 12), color)
            .Fill(Sdf.Segment(64, 58, 64, 88, 10), color)
            .Fill(Sdf.Segment(64, 58, 84, 48, 10), color)
            .ToSprite(name);
    }

    private static Sprite DrawSpeaker(bool on)
    {
        // The box covers x 14 to 46 and the cone starts at x 30, so the two overlap and show no
        // seam.
        var art = new SpriteArt(128, 128)
            .Fill(Sdf.RoundedBox(30, 64, 16, 20, 4), White)
            .Fill(Sdf.Polygon((30, 50), (66, 22), (66, 106), (30, 78)), White);
        if (on)
        {
            // Both arcs are centred on the cone's wide end at x 66 and open 50 degrees to either
            // side of straight right, so they read as waves leaving it.
            art.Fill(Sdf.Arc(66, 64, 22, 9, -50, 50), White).Fill(Sdf.Arc(66, 64, 42, 9, -50, 50), White);
        }
        else
        {
            art.Fill(Sdf.Segment(80, 44, 112, 84, 10), White).Fill(Sdf.Segment(80, 84, 112, 44, 10), White);
        }
        return art.ToSprite(on ? "speaker on" : "speaker off");
    }

    private static Sprite DrawVibrate(bool on)
    {
        // The screen is cut out of the filled body, so Erase has to follow Fill. The body spans 20
        // to 108 in height and the hole 34 to 98, leaving 14 below and 10 above.
        var art = new SpriteArt(128, 128)
            .Fill(Sdf.RoundedBox(64, 64, 24, 44, 9), White)
            .Erase(Sdf.RoundedBox(64, 66, 15, 32, 3));
        if (on)
        {
            // The strokes mirror each other about x 64: 22 and 106 are both 42 away, 8 and 120
            // both 56. The outer pair is shorter, 24 against 40, so the shaking seems to fade
            // outwards.
            art.Fill(Sdf.Segment(22, 44, 22, 84, 8), White).Fill(Sdf.Segment(106, 44, 106, 84, 8), White)
               .Fill(Sdf.Segment(8, 52, 8, 76, 8), White).Fill(Sdf.Segment(120, 52, 120, 76, 8), White);
        }
        else
        {
            // The slash is drawn after the screen is cut, so it runs unbroken across the hole.
            art.Fill(Sdf.Segment(18, 18, 110, 110, 10), White);
        }
        return art.ToSprite(on ? "vibrate on" : "vibrate off");
    }

    /// <summary>
    /// The arc sweeps 310 degrees and leaves a gap of 50. Its start, -200, is the same direction as
    /// 160, which puts that end near (26, 76), on the base of the arrowhead; changing the angle or
    /// radius means moving the head too.
    /// </summary>
    private static Sprite BuildReset() => new SpriteArt(128, 128)
        .Fill(Sdf.Arc(64, 62, 40, 13, -200, 110), White)
        .Fill(Sdf.Polygon((8, 78), (46, 68), (26, 104)), White)
        .ToSprite("reset");

    /// <summary>
    /// The shaft reaches up to 94 and the head's base is at 88, so they overlap by 6 and join
    /// without a gap.
    /// </summary>
    private static Sprite BuildArrow() => new SpriteArt(128, 160)
        .Fill(Sdf.Polygon((64, 156), (8, 88), (120, 88)), White)
        .Fill(Sdf.RoundedBox(64, 50, 20, 44, 8), White)
        .ToSprite("arrow");

    /// <summary>
    /// The finger's corner radius equals its half width of 13, which makes its end fully round. It
    /// runs down to 62, well inside the hand, whose top is at 100; the tinted tip is last so that
    /// it shows over the white.
    /// </summary>
    private static Sprite BuildFinger() => new SpriteArt(128, 160)
        .Fill(Sdf.RoundedBox(52, 108, 13, 46, 13), White)
        .Fill(Sdf.RoundedBox(70, 56, 40, 44, 24), White)
        .Fill(Sdf.Circle(52, 150, 6), Color.FromHex("#ffd0c0"))
        .ToSprite("finger");

    /// <summary>A drop; its shine is cut out, or painted in a colour when one is given.</summary>
    private static Sprite Growth(Color color, Color? shine)
    {
        // The point's base at 86 lies below the circle's top at 92, so the two shapes merge into
        // one drop.
        var art = new SpriteArt(128, 128)
            .Fill(Sdf.Circle(64, 50, 42), color)
            .Fill(Sdf.Polygon((64, 124), (34, 86), (94, 86)), color);
        if (shine is { } light)
            art.Fill(Sdf.Circle(50, 60, 9), light);
        else
            art.Erase(Sdf.Circle(50, 60, 9));
        // With no shine colour the erased spot is a real hole, and whatever lies behind the icon
        // shows through it.
        return art.ToSprite("growth");
    }

    /// <summary>
    /// Each layer is a rim with its face 4 higher and 4 less in half height: the lowest rim spans
    /// 16 to 44 and its face 24 to 44, so 8 of rim shows underneath and none on top. Layers are 32
    /// apart and 28 high, which leaves a gap of 4.
    /// </summary>
    private static Sprite Income(Color face, Color rim) => new SpriteArt(128, 128)
        .Fill(Sdf.RoundedBox(64, 30, 46, 14, 10), rim).Fill(Sdf.RoundedBox(64, 34, 42, 10, 8), face)
        .Fill(Sdf.RoundedBox(64, 62, 46, 14, 10), rim).Fill(Sdf.RoundedBox(64, 66, 42, 10, 8), face)
        .Fill(Sdf.RoundedBox(64, 94, 46, 14, 10), rim).Fill(Sdf.RoundedBox(64, 98, 42, 10, 8), face)
        .ToSprite("income");

    /// <summary>
    /// The triangle points right and is cut out rather than painted, so it takes the colour of
    /// whatever the icon is drawn on.
    /// </summary>
    private static Sprite BuildPlayAd() => new SpriteArt(128, 128)
        .Fill(Sdf.RoundedBox(64, 64, 56, 44, 12), White)
        .Erase(Sdf.Polygon((50, 40), (90, 64), (50, 88)))
        .ToSprite("play ad");
}
