/*
 * Drives the focus navigator with simulated keys on a small screen of buttons and checks where the
 * focus lands, whether its ring is shown and what gets pressed. The constructor builds the screen
 * and steps one frame; listeners there append to a shared list of what was heard, and a dictionary
 * gives the tests the scene objects by name. MoveTo brings the focus to a starting element by Tab,
 * and Tap sends one key and steps the frames it needs. The heard list is not cleared within a
 * test, so later assertions repeat the earlier entries.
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
    private readonly List<string> _heard = new();
    private readonly Dictionary<string, SceneObject> _named = new();

    // A B        two rows of buttons, a start area between them,
    //  Start     a button under a cover, and one that is switched off
    // C D
    public FocusNavigatorTests()
    {
        // Positions are in canvas units with y going up, so A and B at 1500 are the top row and C
        // and D at 900 the lower one.
        Button("A", new Vector2(300, 1500));
        Button("B", new Vector2(780, 1500));
        var start = _ui.Add<Image>("Start", new Vector2(540, 1200), new Vector2(600, 150));
        start.SceneObject.AddComponent<EventTrigger>().AddListener(EventTriggerType.PointerDown, _ => _heard.Add("Start down"));
        _named["Start"] = start.SceneObject;
        Button("C", new Vector2(300, 900));
        Button("D", new Vector2(780, 900));
        Button("Hidden", new Vector2(540, 300));
        // Added after Hidden at the same centre, and larger (500×300 over 300×200), so no point of
        // that button is left for a click to reach.
        _named["Cover"] = _ui.Add<Image>("Cover", new Vector2(540, 300), new Vector2(500, 300)).SceneObject;
        // Stands above A and B; if it could take the focus, both the Tab order and the Up case
        // from A would change.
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
        // Six taps for five reachable elements, so the last one shows the order wrapping from D
        // round to A.
        for (var i = 0; i < 6; i++)
        {
            Tap(Key.Tab);
            seen.Add(Focused?.Name);
        }
        _ui.Host.Input.SetKey(Key.LeftShift, true);
        Tap(Key.Tab);

        // the first key shows where the focus is; the covered and the switched-off buttons are never reached
        Assert.Equal(["A", "B", "Start", "C", "D", "A"], seen);
        Assert.Equal("D", Focused?.Name);

        // With the cover gone Hidden can be reached, and at y = 300 it comes after D in reading
        // order.
        _named["Cover"].SetActive(false);
        _ui.Host.Input.SetKey(Key.LeftShift, false);
        Tap(Key.Tab);
        Assert.Equal("Hidden", Focused?.Name);
    }

    /// <summary>
    /// Down from A is expected to reach C, 600 units straight below, and not Start, which is 300
    /// lower but 240 to the side: the smallest drop alone does not decide. Up from A and Right from
    /// D have no usable target, so the focus stays.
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

        _ui.Host.Input.SetKey(key, true);
        _ui.Host.Step();
        // The key is held over a whole frame here to see the state between down and up; the click
        // is heard when the key is released.
        Assert.True(button.IsPressed, "the button looks pressed while the key is held");
        Assert.Empty(_heard);
        Assert.False(GameInput.PointerDown || GameInput.PointerHeld);
        _ui.Host.Input.SetKey(key, false);
        _ui.Host.Step();

        Assert.Equal(["B"], _heard);
        Assert.False(button.IsPressed);
        MoveTo("Start");
        Tap(key);
        // Start listens for PointerDown and has no Button, so this shows that a key press raises
        // the pointer events too, not just OnClick.
        Assert.Equal(["B", "Start down"], _heard);
    }

    [Fact]
    public void Enter_presses_the_default_at_once_but_only_shows_the_ring_where_there_is_none()
    {
        Tap(Key.Enter);
        Assert.Equal(["A"], _heard);
        Assert.False(Focus.IsShown);

        // Switching A off leaves no default. The first Enter then shows the ring without pressing
        // anything, and the second presses whatever holds the focus.
        _named["A"].SetActive(false);
        Tap(Key.Enter);
        Assert.Equal(["A"], _heard);
        Assert.True(Focus.IsShown);
        Tap(Key.Enter);
        Assert.Equal(["A", Focused!.Name], _heard);
    }

    [Fact]
    public void A_click_takes_the_ring_away_and_the_next_key_starts_from_the_default()
    {
        MoveTo("D");

        _ui.Click(new Vector2(540, 1200));
        Assert.False(Focus.IsShown);
        Assert.False(Focus.TryGetRing(out _, out _));
        Tap(Key.Down);

        // The focus was on D, so starting from there would not give A: the click made the
        // navigator forget its place.
        Assert.Equal("A", Focused?.Name);
        Assert.True(Focus.TryGetRing(out var min, out var max));
        // A is 300×200 around (300, 1500), so it spans 150 to 450 and 1400 to 1600 in units; at
        // the window's scale of 0.5 the ring is given in pixels as 75 to 225 and 700 to 800.
        Assert.Equal((new Vector2(75, 700), new Vector2(225, 800)), (min, max));
    }

    [Fact]
    public void Alt_enter_belongs_to_the_window_and_arrows_that_steer_move_nothing()
    {
        MoveTo("B");
        _ui.Host.Input.SetKey(Key.LeftAlt, true);
        Tap(Key.Enter);
        _ui.Host.Input.SetKey(Key.LeftAlt, false);
        // Turns off the arrows alone: Left leaves the focus on B, while Tab still moves it on to
        // Start.
        Focus.Directional = false;
        Tap(Key.Left);

        Assert.Empty(_heard);
        Assert.Equal("B", Focused?.Name);
        Tap(Key.Tab);
        Assert.Equal("Start", Focused?.Name);
    }

    private Button Button(string name, Vector2 at)
    {
        var button = _ui.Add<Image>(name, at, new Vector2(300, 200)).SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(() => _heard.Add(name));
        _named[name] = button.SceneObject;
        return button;
    }

    private void MoveTo(string name)
    {
        // Goes on until the ring is shown as well, since an element can hold the focus without it.
        // The ten tries exceed the number of reachable elements, so a name out of reach ends in
        // the failed assertion and not in an endless loop.
        for (var i = 0; i < 10 && (Focused?.Name != name || !Focus.IsShown); i++)
            Tap(Key.Tab);
        Assert.Equal(name, Focused?.Name);
    }

    private void Tap(Key key)
    {
        _ui.Host.Input.TapKey(key);
        // Two frames let both the press and the release be handled; a click is not heard before
        // the release.
        _ui.Host.Step();
        _ui.Host.Step();
    }

    public void Dispose() => _ui.Dispose();
}
