using System.Globalization;

namespace Slurp.Game.UI;

/// <summary>The short-lived pop-ups: copies of the HUD's inactive templates that remove themselves.</summary>
public sealed partial class UICanvasManager
{
    // enough for the quickest run of bites a second can hold; a copy shows for one second
    private const int KeptPopUps = 12;
    // bites closer together than this fan their numbers out to either side
    private const double QuickBites = 0.6;

    [NotCopied] private PooledCopies? _pointCopies;
    [NotCopied] private double _lastPointAt = double.NegativeInfinity;
    [NotCopied] private int _pointRun;

    // every pop-up and splash the HUD keeps is made before the first stage: no bite makes an object
    private void WarmPopUps()
    {
        if (pointDisplay is not null)
            (_pointCopies ??= new PooledCopies(KeptPopUps)).Warm(pointDisplay.SceneObject, Transform);
        if (waterParticle is not null)
            (_biteSplashes ??= new PooledCopies(KeptBiteSplashes)).Warm(waterParticle.SceneObject, Transform);
        if (countDown is not null)
            (_countDowns ??= new PooledCopies(KeptCountDowns)).Warm(countDown, Transform);
    }

    /// <summary>The "+" size gain over the slime; nothing for a gain of 0 or less.</summary>
    /// <remarks>The number springs up off the slime's face; quick bites fan theirs out left and right, higher each
    /// time, so a run of them reads as a rising spray instead of a smear.</remarks>
    public void SetPointDisplay(float value)
    {
        if (value <= 0 || pointDisplay is null)
            return;
        pointDisplay.Text = NumberLabels.Gain(value);
        var rise = 150f;
        if (Camera.Main is { } camera)
        {
            var screen = camera.WorldToScreenPoint(game.slimePos);
            pointDisplay.Transform.Position = new Vector3(screen.X, screen.Y, 0);
            // clear of the slime's top: its radius on screen, as far as the camera sees it now
            var radius = MathF.Min(game.mergeSize + 1f, 20f);
            var top = camera.WorldToScreenPoint(game.slimePos + camera.Transform.Up * radius);
            rise = MathF.Max(rise, (top.Y - screen.Y) * 1.35f + 60f);
        }
        var now = Time.Now;
        _pointRun = now - _lastPointAt < QuickBites ? _pointRun + 1 : 0;
        _lastPointAt = now;

        var copy = (_pointCopies ??= new PooledCopies(KeptPopUps)).Take(pointDisplay.SceneObject, Transform);
        copy.Transform.Position = pointDisplay.Transform.Position;
        if (copy.GetComponent<TextLabel>() is { } label)
            label.Text = pointDisplay.Text;
        if (copy.GetComponent<PointDisplayController>() is { } controller)
            controller.pooled = true;
        if (copy.GetComponent<PopUpFlight>() is { } flight)
        {
            // 0, right, left, further right, further left…: each quick bite takes the next of seven lanes about the
            // slime, a long run starting over a tier higher, and the flight keeps every lane inside the screen's safe
            // area, clear of its edges and of the top bar
            var scale = ScreenSafeArea.Scale(Engine.Screen);
            var (tier, slot) = Math.DivRem(_pointRun, Lanes);
            var lane = (slot + 1) / 2 * (slot % 2 == 1 ? 1 : -1);
            var step = LaneStep * scale;
            flight.halfSize = HalfSize(pointDisplay, scale);
            flight.climb = PointDisplayController.Climb * scale;
            // under a high slime (or a big one, whose numbers rise far) the whole fan comes down, so its highest lane
            // still fits under the top bar and the lanes stay apart instead of lining up against it; never so far that
            // a number covers the slime's face: what room is left then is shared out among the lanes
            var room = ScreenSafeArea.Of(Engine.Screen).Max.Y - flight.halfSize.Y - flight.climb - copy.Transform.Position.Y;
            var fanHeight = (Lanes - 1) * step + MaxTier * TierHeight * scale;
            var lift = Math.Clamp(room - fanHeight, LowestLift * rise, rise);
            var squeeze = Math.Clamp((room - lift) / fanHeight, 0f, 1f);
            var fan = slot * step + MathF.Min(tier, MaxTier) * TierHeight * scale;
            flight.by = new Vector2(lane * LaneWidth * scale, lift + fan * squeeze);
        }
        copy.Transform.SetAsLastSibling();
        copy.SetActive(true);
    }

    // lanes of quick bites stand this far apart, in reference pixels; a run longer than the lanes goes a tier higher
    private const int Lanes = 7;
    private const float LaneWidth = 190f;
    private const float LaneStep = 68f;
    private const float TierHeight = 90f;
    private const int MaxTier = 2;
    private const float LowestLift = 0.45f;
    // how much bigger than its own size the pop-up bursts in as it shows
    private const float ShowOvershoot = 1.3f;

    // half the pop-up's size at its largest, in screen pixels, from its text as the font lays it out; measured with the
    // approximate metrics the headless game has too, since the place it keeps the pop-up to is part of the run's state
    // (a window run replays headless to the same end)
    private static Vector2 HalfSize(TextLabel label, float scale)
    {
        var metrics = ApproximateFontMetrics.Instance;
        var width = 0f;
        foreach (var c in label.Text)
            width += metrics.Advance(c, label.Bold);
        var half = new Vector2(width * label.FontSize * 0.5f, label.FontSize * 0.5f) + new Vector2(label.OutlineWidth);
        return half * (ShowOvershoot * scale);
    }

    private const int KeptBiteSplashes = 10;

    [NotCopied] private PooledCopies? _biteSplashes;

    /// <summary>The bite's splash where an item is absorbed, started as a child of that item.</summary>
    /// <remarks>It bursts from the slime's skin on the item's side, sized to the slime, and is handed back to the HUD
    /// as soon as it has burst: its drops fly on when the swallowed item is gone.</remarks>
    public void SetWaterParticle(Transform pos)
    {
        if (waterParticle is null)
            return;
        var splash = (_biteSplashes ??= new PooledCopies(KeptBiteSplashes)).Take(waterParticle.SceneObject, Transform);
        splash.Transform.SetParent(pos, keepWorldPosition: false);
        var radius = MathF.Min(game.mergeSize + 1f, 20f);
        var side = pos.Position - game.slimePos;
        side.Y = 0f;
        side = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) : Vector3.Zero;
        splash.Transform.Position = game.slimePos + side * (radius * 0.75f) + Vector3.UnitY * (radius * 0.55f);
        splash.Transform.Rotation = Quaternion.Identity;
        var scale = MathF.Sqrt(radius) / MathF.Max(pos.LossyScale.X, 1e-3f);
        splash.Transform.LocalScale = new Vector3(scale);
        splash.SetActive(true);
        splash.Transform.SetParent(Transform);
    }

    /// <summary>One flying coin from a random spot within 50 pixels of a place to the coin counter.</summary>
    public void GetCoinDisplay(Transform createPos)
    {
        if (getCoinImage is null)
            return;
        var coin = SceneObject.Instantiate(getCoinImage.SceneObject, Transform);
        var r1 = RandomNumbers.Value;
        var r2 = RandomNumbers.Value;
        coin.Transform.Position = createPos.Position + new Vector3(r1 * 100 - 50, r2 * 100 - 50, -50);
        coin.SetActive(true);
    }

    // a number shows for a second, one a second: the next can come while the last is on its way out
    private const int KeptCountDowns = 3;

    [NotCopied] private PooledCopies? _countDowns;

    /// <summary>A countdown number over the HUD.</summary>
    public void CountDownDisplay(int value)
    {
        if (countDownText is not null)
            countDownText.Text = value is >= 0 and < 10 ? Digits[value] : value.ToString(CultureInfo.InvariantCulture);
        if (countDown is null)
            return;
        var copy = (_countDowns ??= new PooledCopies(KeptCountDowns)).Take(countDown, Transform);
        if (countDownText is not null && copy.GetComponent<TextLabel>() is { } label)
            label.Text = countDownText.Text;
        if (copy.GetComponent<CountDownController>() is { } controller)
            controller.pooled = true;
        copy.Transform.SetAsLastSibling();
        copy.SetActive(true);
    }

    private static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    /// <summary>The tutorial hint.</summary>
    public void SetTutorial()
    {
        if (TutorialUI is not null)
            SceneObject.Instantiate(TutorialUI, Transform).SetActive(true);
    }
}
