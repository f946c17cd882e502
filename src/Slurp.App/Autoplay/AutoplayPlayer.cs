using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.Input;
using Slurp.Engine.UI;
using Slurp.Game.Core;
using Slurp.Game.Services;
using Slurp.Game.UI;
using Slurp.Sdk.Ads;

namespace Slurp.App.Autoplay;

/// <summary>The built-in player: it looks at the screen as a person would and acts only through the pointer. It buys
/// the upgrade it can afford (cheapest first) and taps the title, steers toward what it can swallow, takes the reward
/// when the clear screen's pointer is on ×5 or ×3 (or, told so, never takes it and goes on), goes on from the stage-over
/// screen, and closes ads.</summary>
/// <remarks>Its own random numbers come from the run's seed, so the same seed plays the same game.</remarks>
internal sealed class AutoplayPlayer : IInputSource
{
    /// <summary>Where a press on the screen starts steering: low in the middle, clear of the HUD's buttons.</summary>
    private static readonly Vector2 SteeringBase = new(0.5f, 0.28f);

    private readonly AutoplaySkill _skill;
    private readonly Random _random;
    private readonly AutoplayHand _hand = new();
    private readonly AutoplaySteering _steering;
    private readonly bool _takesReward;
    private double _actAfter;
    private AutoplayScreen _seenScreen;
    private bool _wasClear;
    private bool _wasOver;

    /// <param name="takesReward">False for a player who always goes on from the clear screen with the plain pay-out,
    /// as a player who never watches an ad does.</param>
    public AutoplayPlayer(AutoplaySkill skill, ulong seed, bool takesReward = true)
    {
        _skill = skill;
        _takesReward = takesReward;
        _random = new Random(unchecked((int)(seed * 2654435761UL ^ (seed >> 32))));
        _steering = new AutoplaySteering(skill, _random);
    }

    public int StagesCleared { get; private set; }

    public int StagesLost { get; private set; }

    public void Poll(InputFrame frame)
    {
        var engine = GameEngine.Current;
        Decide(engine);
        _hand.Write(frame);
    }

    private void Decide(GameEngine engine)
    {
        if (engine.Scenes.ActiveScene != SceneNames.InGameScene)
            return;
        var game = SingletonComponent<GameManager>.GetInstance;
        var hud = SingletonComponent<UICanvasManager>.GetInstance;
        Count(game);
        var now = engine.Clock.Time;
        if (_hand.IsTapping)
            return;
        var screen = Screen(game, hud);
        if (screen != _seenScreen)
        {
            // a new screen: a person takes a moment to see it
            _seenScreen = screen;
            _actAfter = now + _skill.ReactionSeconds * (0.6 + 0.8 * _random.NextDouble());
            if (screen.Kind != AutoplayScreenKind.Play)
                _hand.Release();
        }
        if (now < _actAfter)
            return;
        switch (screen)
        {
            case { Kind: AutoplayScreenKind.Ad }:
                if (FindActive(engine, LocalAdMediation.CloseButtonName) is { } close)
                    Click(close, now);
                break;
            case { Controller: TitleUIController title }:
                OnTitle(game, title, now);
                break;
            case { Controller: GameClearUIController clear }:
                OnClear(clear, now);
                break;
            case { Controller: GameOverUIController over }:
                if (over.nextButton is { Interactable: true } next && !over.onClick)
                    Click(next.SceneObject, now);
                break;
            case { Kind: AutoplayScreenKind.Play }:
                Steer(engine, game, now);
                break;
        }
    }

    // what the screen shows, as far as the player's next move goes
    private static AutoplayScreen Screen(GameManager game, UICanvasManager hud)
    {
        if (AdManager.Instance is { } ads && (ads.isShowInterstitial || ads.isShowReward))
            return new(AutoplayScreenKind.Ad);
        if (hud.GameClearUI is { ActiveInHierarchy: true } clear)
            return new(AutoplayScreenKind.Clear, clear.GetComponent<GameClearUIController>());
        if (hud.GameOverUI is { ActiveInHierarchy: true } over)
            return new(AutoplayScreenKind.Over, over.GetComponent<GameOverUIController>());
        if (hud.TitleUI is { ActiveInHierarchy: true } title && !game.isGameStart)
            return new(AutoplayScreenKind.Title, title.GetComponent<TitleUIController>());
        if (game.isGameStart && game.isRelease && !game.isGameClear && !game.isGameOver)
            return new(AutoplayScreenKind.Play);
        return default;
    }

    private void OnTitle(GameManager game, TitleUIController title, double now)
    {
        if (title.tap)
            return;
        // the cheapest upgrade it can afford, one at a time, while the shop is open
        if (game.stageLevel > 0)
        {
            var best = Upgrades.All.Select(u => (Cost: game.Cost(u.Upgrade), Button: title.upgradeButtons[(int)u.Upgrade]))
                .Where(o => o.Button is { Interactable: true } && o.Cost > 0 && o.Cost <= game.coin).OrderBy(o => o.Cost).FirstOrDefault();
            if (best.Button is { } button)
            {
                Click(button.SceneObject, now);
                return;
            }
        }
        if (title.onMouse is { } area)
            Click(area.SceneObject, now);
    }

    private void OnClear(GameClearUIController clear, double now)
    {
        if (clear.onClick)
            return;
        var reward = _takesReward && clear.rewordButtonRoot is { ActiveInHierarchy: true } && clear.rewordButton is { Interactable: true };
        if (!reward)
        {
            if (clear.nextButton is { Interactable: true } next)
                Click(next.SceneObject, now);
            return;
        }
        // the pointer slides to and fro: the player waits for it to pass over ×3 or ×5
        if (MathF.Abs(clear._rouletteValue) <= clear._rouletteRate3Lenge)
            Click(clear.rewordButton!.SceneObject, now);
    }

    private void Steer(GameEngine engine, GameManager game, double now)
    {
        var screen = engine.Screen;
        var basePoint = new Vector2(screen.Width * SteeringBase.X, screen.Height * SteeringBase.Y);
        // wedged somewhere, any player lets go a moment, and the slime hops out
        if (_steering.LettingGo(now))
        {
            _hand.Release();
            return;
        }
        if (!_hand.IsHeld)
        {
            _hand.Press(basePoint);
            return;
        }
        // a casual player now and then lets go and presses again
        if (_random.NextDouble() < _skill.LetGoPerSecond * engine.Clock.DeltaTime)
        {
            _hand.Release();
            return;
        }
        _hand.MoveTo(basePoint + _steering.Drag(game, now, engine.Clock.DeltaTime));
    }

    private void Click(SceneObject target, double now)
    {
        if (target.GetComponent<RectTransform>() is not { } rect)
            return;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var center = (corners[0] + corners[2]) * 0.5f;
        _hand.Tap(new Vector2(center.X, center.Y));
        // a click is followed by a moment of looking at what it did
        _actAfter = now + 0.2 + _skill.ReactionSeconds * 0.5;
    }

    private void Count(GameManager game)
    {
        if (game.isGameClear && !_wasClear)
            StagesCleared++;
        if (game.isGameOver && !_wasOver && !game.isGameClear)
            StagesLost++;
        _wasClear = game.isGameClear;
        _wasOver = game.isGameOver;
    }

    private static SceneObject? FindActive(GameEngine engine, string name)
    {
        foreach (var root in engine.Roots)
            if (Find(root, name) is { } found)
                return found;
        return null;
    }

    private static SceneObject? Find(SceneObject obj, string name)
    {
        if (!obj.ActiveInHierarchy)
            return null;
        if (obj.Name == name)
            return obj;
        foreach (var child in obj.Transform.Children)
            if (Find(child.SceneObject, name) is { } found)
                return found;
        return null;
    }
}
