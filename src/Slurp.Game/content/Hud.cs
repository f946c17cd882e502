using Slurp.Game.Content.Art;
using Slurp.Game.UI;

namespace Slurp.Game.Content;

/// <summary>Builds the heads-up display that lives for the whole run: the top bar, the touch marker, the pop-up
/// templates, and the title, result, waiting and developer panels that lie under it.</summary>
public static class Hud
{
    private static readonly Color Pill = Palette.Ink.WithAlpha(0.55f);

    public static UICanvasManager Build()
    {
        var root = new SceneObject("HUD");
        root.AddComponent<Canvas>().SortOrder = 10;
        var hud = root.AddComponent<UICanvasManager>();
        var canvas = root.Transform;

        // later siblings are drawn over earlier ones and take presses first: the title lies under the top bar so
        // that its sound and vibration buttons work there, the result screens cover the bar so that no reset
        // can cut into a pay-out, and the waiting overlay covers everything
        hud.TitleUI = TitleScreen.Build(canvas);
        BuildTopBar(hud, canvas);
        BuildTouchMarker(hud, canvas);
        hud.GameClearUI = ClearScreen.Build(canvas);
        hud.GameOverUI = OverScreen.Build(canvas);
        BuildPopUps(hud, canvas);
        hud.WaitingDisplay = Overlays.BuildWaiting(canvas);
        root.AddComponent<DeveloperPanelToggle>().panel = DeveloperPanel.Build(hud, canvas);
        root.AddComponent<Tools.ScreenShotKey>();
        root.AddComponent<PauseMenu>().cardBuilder = PauseCard.Build;
        root.AddComponent<PlayerNotices>().builder = Notices.Build;
        return hud;
    }

    private static void BuildTopBar(UICanvasManager hud, Transform canvas)
    {
        // the bar spans the window's width: its corner buttons sit in the window's corners, whatever its shape
        var top = Ui.Node("TopPanel", canvas, Ui.Top, Vector2.Zero, new Vector2(1080, 360));
        top.GetComponent<RectTransform>()!.Place(Ui.TopLeft, Ui.TopRight, Ui.Top, Vector2.Zero, new Vector2(0, 360));
        hud.topPanel = top;
        var bar = top.Transform;

        hud.volumeButton = RoundButton("VolumeButton", bar, Ui.TopLeft, new Vector2(36, -36), Icons.Speaker(true), out var volumeIcon);
        hud.volumeIcon = Toggle(volumeIcon, Icons.Speaker(true), Icons.Speaker(false));
        hud.vibrationButton = RoundButton("VibrationButton", bar, Ui.TopLeft, new Vector2(176, -36), Icons.Vibrate(true), out var vibrationIcon);
        hud.vibrationIcon = Toggle(vibrationIcon, Icons.Vibrate(true), Icons.Vibrate(false));
        hud.resetButton = RoundButton("ResetButton", bar, Ui.TopRight, new Vector2(-36, -36), Icons.Reset, out _);

        var stage = Ui.Node("StagePill", bar, Ui.Top, new Vector2(0, -44), new Vector2(440, 108));
        Ui.Panel(stage, Pill, 54, takesPresses: false);
        hud.stageText = Text(Ui.Fill("StageText", stage.Transform), 62);

        var timer = Ui.Node("TimerPill", bar, Ui.Top, new Vector2(-250, -190), new Vector2(380, 124));
        // a wide window has room for one row: timer, stage name, coins, and a short bar leaves more of the view
        Ui.Landscape(timer, Ui.Top, new Vector2(-480, -36));
        Ui.Panel(timer, Pill, 62, takesPresses: false);
        var timerIcon = Ui.Node("TimerIcon", timer.Transform, new Vector2(0, 0.5f), new Vector2(72, 0), new Vector2(88, 88), Ui.Center);
        Ui.Icon(timerIcon, Icons.Timer, Palette.Gold);
        hud.timerIconAnima = UiClips.Animate(timerIcon, UiClips.TimerIconMove);
        hud.timerText = Text(Ui.Node("TimerText", timer.Transform, Ui.Center, new Vector2(40, 0), new Vector2(260, 110)), 76);
        BuildTimerAccent(timer, hud.timerText.textMesh, canvas);
        Ghost.GhostLook.BestTag(timer.Transform);

        var coins = Ui.Node("CoinPill", bar, Ui.Top, new Vector2(250, -190), new Vector2(380, 124));
        Ui.Landscape(coins, Ui.Top, new Vector2(480, -36));
        Ui.Panel(coins, Pill, 62, takesPresses: false);
        var coinIcon = Ui.Node("CoinIcon", coins.Transform, new Vector2(0, 0.5f), new Vector2(72, 0), new Vector2(88, 88), Ui.Center);
        Ui.Icon(coinIcon, Icons.Coin());
        hud.coinText = Text(Ui.Node("CoinText", coins.Transform, Ui.Center, new Vector2(40, 0), new Vector2(260, 110)), 70);
    }

    private static void BuildTimerAccent(SceneObject timer, TextLabel? label, Transform canvas)
    {
        var accent = timer.AddComponent<TimerAccent>();
        accent.label = label;
        accent.pill = timer.Transform;
        accent.normal = Palette.Paper;
        accent.gained = Palette.Mint;
        accent.timeUp = AudioRig.Effect(timer, Sounds.TimeUp);
        accent.chime = AudioRig.Effect(timer, Sounds.TimeBonus);
        var bonus = Ui.Node("TimeBonus", canvas, Vector2.Zero, Vector2.Zero, new Vector2(300, 120), Ui.Center, active: false);
        accent.bonus = Ui.Label(bonus, "+3 s", 84, Palette.Mint, outline: 8);
        accent.bonus.Bold = true;
    }

    private static void BuildTouchMarker(UICanvasManager hud, Transform canvas)
    {
        var basePoint = Ui.Node("TapBasePoint", canvas, Vector2.Zero, Vector2.Zero, new Vector2(256, 256), Ui.Center, active: false);
        Ui.Icon(basePoint, Icons.Ring, Palette.Paper.WithAlpha(0.55f));
        hud.tapBasePoint = basePoint.Transform;
        var knob = Ui.Node("TapPoint", canvas, Vector2.Zero, Vector2.Zero, new Vector2(124, 124), Ui.Center, active: false);
        Ui.Icon(knob, Icons.Disc, Palette.Paper.WithAlpha(0.85f));
        hud.tapPoint = knob.Transform;
    }

    private static void BuildPopUps(UICanvasManager hud, Transform canvas)
    {
        var point = Ui.Node("PointDisplay", canvas, Vector2.Zero, Vector2.Zero, new Vector2(420, 130), Ui.Center, active: false);
        hud.pointDisplay = Ui.Label(point, "+0.00", 88, Palette.Gold, outline: 8);
        var pointAnimator = UiClips.Animate(point, UiClips.PointDisplayShow, UiClips.PointDisplayMove);
        // each showing starts whole and still, however the last one ended
        pointAnimator.DefaultState = UiClips.PointDisplayShow.Name;
        point.AddComponent<PointDisplayController>().pointDisplayAnimator = pointAnimator;
        point.AddComponent<PopUpFlight>();

        var countDown = Ui.Node("CountDown", canvas, Ui.Center, new Vector2(0, 260), new Vector2(520, 520), active: false);
        hud.countDownText = Ui.Label(countDown, "3", 380, Palette.Paper, outline: 16);
        AudioRig.PlayOnShow(countDown, Sounds.CountTick, AudioRig.EffectVolume);
        countDown.AddComponent<CountDownController>();
        UiClips.Animate(countDown, UiClips.CountDownPop).DefaultState = UiClips.CountDownPop.Name;
        hud.countDown = countDown;

        var coin = Ui.Node("GetCoin", canvas, Vector2.Zero, Vector2.Zero, new Vector2(88, 88), Ui.Center, active: false);
        Ui.Icon(coin, Icons.Coin());
        AudioRig.PlayOnShow(coin, Sounds.CoinTick, AudioRig.CoinTickVolume);
        var flight = coin.AddComponent<GetCoinAnimationController>();
        flight.targetObj = canvas.Find("TopPanel/CoinPill/CoinIcon");
        hud.getCoinImage = flight;

        hud.waterParticle = BiteSplash(canvas);
        hud.TutorialUI = Tutorial(canvas);
    }

    /// <summary>The drops a bite throws: the slime's own jelly, a little paler, so they read as thrown from it.</summary>
    public static readonly Color SplashColor = Color.Lerp(SlimeRig.JellyColor, Color.White, 0.3f);

    // a burst of jelly drops where an item goes into the slime: big and quick enough to be seen leaving the body,
    // kept by the HUD and shown again for the next bite
    private static ParticleEmitter BiteSplash(Transform canvas)
    {
        var splash = new SceneObject("BiteSplash", canvas);
        splash.SetActive(false);
        var emitter = ParticleEmitter.On(splash, new ParticleLook(Burst: 26, Lifetime: 1f, Speed: 8.5f, Spread: 0.85f,
            StartSize: 0.6f, EndSize: 0.25f, StartColor: SplashColor, EndColor: Color.Lerp(SlimeRig.JellyColor, Color.White, 0.6f).WithAlpha(0.45f),
            Gravity: 12f));
        emitter.PlayOnEnable = true;
        emitter.DeactivateWhenFinished = true;
        return emitter;
    }

    private static SceneObject Tutorial(Transform canvas)
    {
        // below the slime, which stands a little under the middle of the screen, and faded while the player drags
        var hint = Ui.Node("TutorialHint", canvas, Ui.Bottom, new Vector2(0, 150), new Vector2(900, 400), active: false);
        hint.AddComponent<FadeWhileHeld>().group = hint.AddComponent<CanvasGroup>();
        var controller = hint.AddComponent<TutorialUIController>();
        // in the words of the device last pressed: a finger dragging, the arrow keys or the stick
        controller.tutorialFingerAnima = DevicePrompts.SteerHint(hint, 76);
        controller.tutorialFingerAnima.DefaultState = UiClips.TutorialFingerMove.Name;
        return hint;
    }

    private static Button RoundButton(string name, Transform parent, Vector2 anchor, Vector2 position, Sprite icon, out Image iconImage)
    {
        var obj = Ui.Node(name, parent, anchor, position, new Vector2(120, 120));
        var button = Ui.Button(obj, Pill, 60);
        iconImage = Ui.Icon(Ui.Node("Icon", obj.Transform, Ui.Center, Vector2.Zero, new Vector2(78, 78)), icon);
        return button;
    }

    private static ButtonIconChanger Toggle(Image image, Sprite on, Sprite off)
    {
        var changer = image.SceneObject.AddComponent<ButtonIconChanger>();
        changer.image = image;
        changer.onSprite = on;
        changer.offSprite = off;
        return changer;
    }

    private static UITextController Text(SceneObject obj, float size)
    {
        var controller = obj.AddComponent<UITextController>();
        controller.textMesh = Ui.Label(obj, "", size, Palette.Paper, outline: 6);
        return controller;
    }
}
