/*
 * Runs the focus navigator inside a small UI scene, with keys and clicks fed in through the host's
 * input and frames stepped by hand. The constructor lays out the same named elements for each
 * test, and their listeners write to one list what was pressed, in order. Tests bring the focus
 * somewhere with MoveTo, send keys with Tap or hold them with SetKey, then check the focused
 * element, the ring and that list.
 */
using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.Input;
using Slurp.Engine.UI;

namespace Slurp.Engine.Tests.UI;

/// <summary>The keys' and gamepads' focus: what it can reach, how it moves, and that its press is a click.</summary>
public sealed class FocusNavigatorTests : IDisposable
{
    private readonly UiScene _ui = new();
    /// <summary>
    /// Buttons write their bare name when clicked, while Start writes "Start down" on the pointer's
    /// press, so an entry also tells which event arrived.
    /// </summary>
    private readonly List<string> _heard = new();
    private readonly Dictionary<string, SceneObject> _named = new();

    // A B        two rows of buttons, a start area between them,
    //  Start     a button under a cover, and one that is switched off
    // C D
    public FocusNavigatorTests()
    {
        // The y axis points up: the row at 1500 is above the row at 900, which is why reading
        // order begins with A.
        Button("A", new Vector2(300, 1500));
        Button("B", new Vector2(780, 1500));
        var start = _ui.Add<Image>("Start", new Vector2(540, 1200), new Vector2(600, 150));
        start.SceneObject.AddComponent<EventTrigger>().AddListener(EventTriggerType.PointerDown, _ => _heard.Add("Start down"));
        _named["Start"] = start.SceneObject;
        Button("C", new Vector2(300, 900));
        Button("D", new Vector2(780, 900));
        Button("Hidden", new Vector2(540, 300));
        // Added after Hidden and larger than it (500 by 300 over 300 by 200), so it takes every
        // click meant for that button.
        _named["Cover"] = _ui.Add<Image>("Cover", new Vector2(540, 300), new Vector2(500, 300)).SceneObject;
        Button("Off", new Vector2(540, 1800)).Interactable = false;
        _named["A"].AddComponent<Focusable>().IsDefault = true;
        _ui.Host.Step();
    }

    private SceneObject? Focused => _ui.Host.Engine.UI.Focus.Focused;

    private FocusNavigator Focus => _ui.Host.Engine.UI.Focus;

    [Fact]
    public void Tab_goes_in_reading_order_over_what_a_click_can_reach_and_shift_tab_goes_back()
    {
        var seen = new List<string?>();
        for (var i = 0; i < 6; i++)
        {
            Tap(Key.Tab);
            seen.Add(Focused?.Name);
        }
        // Shift stays held across the tap. Six tabs ended on A again, so one step back has to wrap
        // round to D.
        _ui.Host.Input.SetKey(Key.LeftShift, true);
        Tap(Key.Tab);

        // the first key shows where the focus is; the covered and the switched-off buttons are never reached
        Assert.Equal(["A", "B", "Start", "C", "D", "A"], seen);
        Assert.Equal("D", Focused?.Name);

        // With the cover gone Hidden can be clicked, and at y 300 it comes right after D in
        // reading order.
        _named["Cover"].SetActive(false);
        _ui.Host.Input.SetKey(Key.LeftShift, false);
        Tap(Key.Tab);
        Assert.Equal("Hidden", Focused?.Name);
    }

    /// <summary>
    /// Being in line counts for more than being close: from A, C lies 600 straight below and wins
    /// over Start, which is 300 below but 240 to the side. Up from A finds nothing, since the only
    /// button above is switched off.
    /// </summary>
    [Theory]
    [InlineData("A", Key.Right, "B")]
    [InlineData("A", Key.Down, "C")]
    [InlineData("B", Key.Left, "A")]
    [InlineData("D", Key.Up, "B")]
    [InlineData("B", Key.GamepadDown, "D")]
    [InlineData("C", Key.GamepadRight, "D")]
    [InlineData("A", Key.Up, "A")]
    [InlineData("D", Key.Right, "D")]
    public void An_arrow_or_the_d_pad_moves_to_the_nearest_element_that_way_and_nowhere_at_an_edge(string from, Key key, string to)
    {
        MoveTo(from);

        Tap(key);

        Assert.Equal(to, Focused?.Name);
        Assert.True(Focus.IsShown);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.GamepadSouth)]
    public void A_press_goes_down_and_up_as_a_click_does_and_the_raw_pointer_never_sees_it(Key key)
    {
        MoveTo("B");
        var button = _named["B"].GetComponent<Button>()!;

        // The key is held over one frame and released in the next, so the pressed look and the
        // click can be checked apart; the click may come only with the release.
        _ui.Host.Input.SetKey(key, true);
        _ui.Host.Step();
        Assert.True(button.IsPressed, "the button looks pressed while the key is held");
        Assert.Empty(_heard);
        Assert.False(GameInput.PointerDown || GameInput.PointerHeld);
        _ui.Host.Input.SetKey(key, false);
        _ui.Host.Step();

        Assert.Equal(["B"], _heard);
        Assert.False(button.IsPressed);
        // Start has no Button, only a listener for the pointer's press, so this shows that a key
        // raises that event too.
        MoveTo("Start");
        Tap(key);
        Assert.Equal(["B", "Start down"], _heard);
    }

    [Fact]
    public void Enter_presses_the_default_at_once_but_only_shows_the_ring_where_there_is_none()
    {
        Tap(Key.Enter);
        Assert.Equal(["A"], _heard);

        // With the default gone, the first Enter may only show the ring and the second presses
        // what it shows. The test leaves open which button that is, and reads its name from the
        // focus.
        _named["A"].SetActive(false);
        Tap(Key.Enter);
        Assert.Equal(["A"], _heard);
        Assert.True(Focus.IsShown);
        Tap(Key.Enter);
        Assert.Equal(["A", Focused!.Name], _heard);
    }

    [Theory]
    [InlineData(Key.Space, true)]
    [InlineData(Key.GamepadSouth, true)]
    [InlineData(null, false)]
    public void After_a_key_a_screen_that_opens_is_drawn_with_its_first_choice_ringed_and_after_a_click_it_is_not(Key? last, bool ringed)
    {
        // a screen that covers the rest, with a first choice, opening between two frames
        var screen = _ui.Add<Image>("Screen", new Vector2(540, 960), new Vector2(1080, 1920));
        var first = _ui.Add<Image>("First", new Vector2(540, 1100), new Vector2(300, 200), screen.Transform).SceneObject;
        first.AddComponent<Button>();
        // A is marked as default as well, but lies under the screen by then, so the choice has to
        // fall on the one that can be reached.
        first.AddComponent<Focusable>().IsDefault = true;
        _ui.Add<Image>("Other", new Vector2(540, 700), new Vector2(300, 200), screen.Transform).SceneObject.AddComponent<Button>();
        screen.SceneObject.SetActive(false);
        _ui.Host.Step();
        if (last is { } key)
        {
            // a key on the screen before: the ring goes to the next button on it, out of the default's way
            MoveTo("B");
            Tap(key);
        }
        else
        {
            _ui.Click(new Vector2(540, 1200));
        }
        // The key pressed B, or the click pressed Start, and either left an entry; the check at
        // the end is about the new screen alone.
        _heard.Clear();

        screen.SceneObject.SetActive(true);
        // A single frame, because the ring must already be there when the screen is first drawn.
        _ui.Host.Step();

        Assert.Equal(ringed, Focus.IsShown);
        Assert.Equal(ringed, Focus.TryGetRing(out _, out _));
        if (ringed)
            Assert.Equal("First", Focused?.Name);
        // the first arrow after the ring showed moves it; with no ring it only shows it
        Tap(Key.Down);
        Assert.Equal(ringed ? "Other" : "First", Focused?.Name);
        Assert.Empty(_heard);
    }

    [Fact]
    public void The_gamepads_b_presses_the_topmost_way_back_wherever_the_focus_is_and_nothing_where_there_is_none()
    {
        MoveTo("B");
        Tap(Key.GamepadEast);
        Assert.Empty(_heard);

        // Both stand at the same height, so topmost here means drawn last: D was added after C and
        // gets the press.
        foreach (var name in new[] { "C", "D" })
            _named[name].AddComponent<Focusable>().IsBack = true;
        _ui.Host.Input.SetKey(Key.GamepadEast, true);
        _ui.Host.Step();
        // held, the press stays down; Enter meanwhile presses nothing more
        Tap(Key.Enter);
        Assert.Empty(_heard);
        _ui.Host.Input.SetKey(Key.GamepadEast, false);
        _ui.Host.Step();

        Assert.Equal(["D"], _heard);
        Assert.Equal("B", Focused?.Name);
    }

    [Fact]
    public void An_element_that_takes_no_focus_is_never_reached_by_keys_but_a_click_still_presses_it()
    {
        var banner = _named["C"];
        banner.AddComponent<Focusable>().TakesFocus = false;

        // Four elements are left to reach, so six tabs go all the way round and would meet C if it
        // were still a stop.
        var seen = new List<string?>();
        for (var i = 0; i < 6; i++)
        {
            Tap(Key.Tab);
            seen.Add(Focused?.Name);
        }
        MoveTo("A");
        Tap(Key.Down);
        _ui.Click(new Vector2(300, 900));

        Assert.DoesNotContain("C", seen);
        Assert.Equal(["C"], _heard);
    }

    [Fact]
    public void A_click_takes_the_ring_away_and_the_next_key_starts_from_the_default()
    {
        MoveTo("D");

        _ui.Click(new Vector2(540, 1200));
        Assert.False(Focus.IsShown);
        Assert.False(Focus.TryGetRing(out _, out _));
        Tap(Key.Down);

        Assert.Equal("A", Focused?.Name);
        Assert.True(Focus.TryGetRing(out var min, out var max));
        // The ring comes in half the layout's units: A spans 150 to 450 by 1400 to 1600, which
        // gives 75 to 225 by 700 to 800.
        Assert.Equal((new Vector2(75, 700), new Vector2(225, 800)), (min, max));
    }

    [Fact]
    public void Alt_enter_belongs_to_the_window_and_arrows_that_steer_move_nothing()
    {
        MoveTo("B");
        _ui.Host.Input.SetKey(Key.LeftAlt, true);
        Tap(Key.Enter);
        _ui.Host.Input.SetKey(Key.LeftAlt, false);
        // This stops the arrows only; Tab still moves on, from B to Start.
        Focus.Directional = false;
        Tap(Key.Left);

        Assert.Empty(_heard);
        Assert.Equal("B", Focused?.Name);
        Tap(Key.Tab);
        Assert.Equal("Start", Focused?.Name);
    }

    /// <summary>
    /// Enters the button in the list of names too, so a test can look it up only after this has
    /// run.
    /// </summary>
    private Button Button(string name, Vector2 at)
    {
        var button = _ui.Add<Image>(name, at, new Vector2(300, 200)).SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(() => _heard.Add(name));
        _named[name] = button.SceneObject;
        return button;
    }

    /// <summary>
    /// Uses Tab alone, which presses nothing and so leaves the heard list as it was. Ten tries go
    /// round the five reachable elements twice; a name that cannot be reached fails here and not in
    /// a later check. Being focused is not enough, the ring must show as well.
    /// </summary>
    private void MoveTo(string name)
    {
        for (var i = 0; i < 10 && (Focused?.Name != name || !Focus.IsShown); i++)
            Tap(Key.Tab);
        Assert.Equal(name, Focused?.Name);
    }

    /// <summary>
    /// Two frames, since a click comes only with the release, a frame after the press; after one
    /// frame the list could still lack it.
    /// </summary>
    private void Tap(Key key)
    {
        _ui.Host.Input.TapKey(key);
        _ui.Host.Step();
        _ui.Host.Step();
    }

    public void Dispose() => _ui.Dispose();
}
