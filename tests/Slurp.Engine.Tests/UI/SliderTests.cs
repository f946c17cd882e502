using System.Numerics;
using Slurp.Engine.Input;
using Slurp.Engine.UI;

namespace Slurp.Engine.Tests.UI;

/// <summary>A slider: the pointer puts the value where it presses and drags it; keys step it while it has the focus,
/// and nothing else a key does moves it.</summary>
public sealed class SliderTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly Slider _slider;
    private readonly List<float> _heard = new();

    // a track 800 wide across the middle, a button above it
    public SliderTests()
    {
        _ui.Add<Image>("Above", new Vector2(540, 1400), new Vector2(300, 200)).SceneObject.AddComponent<Button>();
        var track = _ui.Add<Image>("Track", new Vector2(540, 960), new Vector2(800, 100));
        _slider = track.SceneObject.AddComponent<Slider>();
        _slider.Fill = _ui.Element("Fill", Vector2.Zero, Vector2.Zero, track.Transform);
        _slider.OnChanged.AddListener(() => _heard.Add(_slider.Value));
        _slider.SetValue(0.5f);
        _ui.Host.Step();
    }

    [Fact]
    public void The_pointer_sets_the_value_where_it_presses_and_drags_it_and_the_fill_follows()
    {
        _ui.Host.Input.Press(_ui.Pixels(new Vector2(140 + 600, 960)));
        _ui.Host.Step();
        _ui.Host.Input.MoveTo(_ui.Pixels(new Vector2(140 + 200, 960)));
        _ui.Host.Step();
        // past the end it stays at the end
        _ui.Host.Input.MoveTo(_ui.Pixels(new Vector2(40, 960)));
        _ui.Host.Step();
        _ui.Host.Input.Release();
        _ui.Host.Step();
        _ui.Host.Input.MoveTo(_ui.Pixels(new Vector2(900, 960)));
        _ui.Host.Step();

        Assert.Equal([0.75f, 0.25f, 0f], _heard);
        Assert.Equal(Vector2.Zero, _slider.Fill!.AnchorMax with { Y = 0 });
    }

    [Fact]
    public void Keys_step_it_sideways_while_it_has_the_focus_and_enter_or_up_leave_the_value()
    {
        Tap(Key.Down);
        Tap(Key.Down);
        Assert.Equal(_slider.SceneObject, _ui.Host.Engine.UI.Focus.Focused);

        Tap(Key.Right);
        Tap(Key.GamepadRight);
        Tap(Key.Enter);
        Tap(Key.Left);
        for (var i = 0; i < 12; i++)
            Tap(Key.Right);
        Tap(Key.Up);

        Assert.Equal([0.6f, 0.7f, 0.6f, 0.7f, 0.8f, 0.9f, 1f], _heard);
        Assert.Equal("Above", _ui.Host.Engine.UI.Focus.Focused?.Name);
    }

    private void Tap(Key key)
    {
        _ui.Host.Input.TapKey(key);
        _ui.Host.Step();
        _ui.Host.Step();
    }

    public void Dispose() => _ui.Dispose();
}
