using Slurp.Game.Core;

namespace Slurp.Game.UI;

/// <summary>Pauses the game on Escape, the gamepad's Start or the app going to the background, and shows the pause card:
/// resume, the volume, sound, fullscreen, vibration (only where something can vibrate) and quit. While play runs the
/// arrows steer, so they move the focus only off play.</summary>
/// <remarks>The card has a canvas of its own above the ads, so a pause during an ad covers it too. The app-pause
/// callbacks are the engine's, sent as the app leaves and comes back; this only listens to them.</remarks>
public sealed class PauseMenu : Component
{
    /// <summary>Builds the card on first need; set by the HUD's builder.</summary>
    public Action<PauseMenu>? cardBuilder;
    public SceneObject? card;
    /// <summary>The card itself, whose rows are stacked once it is known which show.</summary>
    public SceneObject? cardFace;
    /// <summary>Stacks the card's rows that are on and fits the card to them; set by the card's builder.</summary>
    public Action<SceneObject>? stackRows;
    public Button? resumeButton;
    public Slider? volumeSlider;
    public Button? soundButton;
    public Button? fullscreenButton;
    public Button? vibrationButton;
    public Button? quitButton;
    public TextLabel? soundText;
    public TextLabel? vibrationText;

    private GameManager game => SingletonComponent<GameManager>.GetInstance;

    private UICanvasManager uiCanvas => SingletonComponent<UICanvasManager>.GetInstance;

    protected override bool RunsWhilePaused => true;

    // only the HUD that survives reaches its first frame (a second one from a reloaded scene removes itself at
    // creation), so the card, a root of its own, is built once for the whole run
    protected override void OnStart()
    {
        if (card is null)
            cardBuilder?.Invoke(this);
        resumeButton?.OnClick.AddListener(Resume);
        volumeSlider?.OnChanged.AddListener(() =>
        {
            game.SetVolumeLevel(volumeSlider.Value);
            uiCanvas.RefreshIcons();
            RefreshTexts();
        });
        // the same toggles as the top bar's buttons, so the saved settings and the bar's icons follow
        soundButton?.OnClick.AddListener(() => { uiCanvas.OnClickVolume(); RefreshTexts(); });
        // the window's, where there is one (a headless run has none, and the entry does nothing there)
        fullscreenButton?.OnClick.AddListener(() => Engine.App.Window?.ToggleFullscreen());
        vibrationButton?.OnClick.AddListener(() => { uiCanvas.OnClickVibration(); RefreshTexts(); });
        quitButton?.OnClick.AddListener(Quit);
        // a switch that switches nothing is not offered: on a desktop nothing vibrates
        vibrationButton?.SceneObject.SetActive(GamePlatform.Current.Vibration.CanVibrate);
        if (cardFace is not null)
            stackRows?.Invoke(cardFace);
    }

    protected override void OnUpdate()
    {
        if (GameInput.GetKeyDown(Key.Escape) || GameInput.GetKeyDown(Key.GamepadStart))
        {
            if (Engine.Pause.IsPaused)
                Resume();
            else
                Pause();
        }
        var g = game;
        var playing = g.isGameStart && !g.isGameClear && !g.isGameOver;
        Engine.UI.Focus.Directional = Engine.Pause.IsPaused || !playing;
    }

    protected override void OnAppPause(bool paused)
    {
        // coming back leaves the card up: the player resumes when ready
        if (paused)
            Pause();
    }

    protected override void OnDestroy()
    {
        if (card is not null)
            SceneObject.Destroy(card);
    }

    public void Pause()
    {
        if (Engine.Pause.IsPaused)
            return;
        Engine.Pause.Pause();
        card?.SetActive(true);
        RefreshTexts();
    }

    public void Resume()
    {
        card?.SetActive(false);
        Engine.Pause.Resume();
    }

    // the save is written as each change happens, so ending here keeps it as a stop would
    private void Quit()
    {
        Log.Info("Quit from the pause card");
        Engine.App.Quit();
    }

    private void RefreshTexts()
    {
        if (soundText is not null)
            soundText.Text = game.volume > 0 ? "Sound: on" : "Sound: off";
        volumeSlider?.SetValue(game.volume);
        if (vibrationText is not null)
            vibrationText.Text = game.vibration ? "Vibration: on" : "Vibration: off";
    }
}
