/*
 * Checks which element hears a press when several lie under the pointer, and how a button's state
 * tints its image. The constructor lays a button over a screen-wide tap area, and both write to
 * one list: the tap area on pointer down, the button on a completed click. Tests give points in
 * canvas units, through Click or through Pixels when they drive the host's input themselves. An
 * entry in the list therefore tells who took the press, and an empty list that something caught it
 * silently.
 */
using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.Input;
using Slurp.Engine.Rendering;
using Slurp.Engine.UI;

namespace Slurp.Engine.Tests.UI;

/// <summary>Who hears a press: the topmost element under the pointer takes it for UI events, while raw input sees every press.</summary>
public sealed class PointerRoutingTests : IDisposable
{
    /// <summary>
    /// The button is 400×160 around this point, so it spans 340 to 740 across and 320 to 480 up.
    /// </summary>
    private static readonly Vector2 OnButton = new(540, 400);
    /// <summary>
    /// Well above the button, where just the tap area lies.
    /// </summary>
    private static readonly Vector2 BesideButton = new(540, 1200);

    private readonly UiScene _ui = new();
    private readonly Button _button;
    private readonly List<string> _heard = new();

    // a tap area over the whole screen, and a button on top of it
    public PointerRoutingTests()
    {
        // Added before the button, which puts it beneath. Its clear colour does not stop it from
        // catching presses.
        var tap = _ui.Add<Image>("Tap area", new Vector2(540, 960), new Vector2(1080, 1920));
        tap.Color = Color.Clear;
        tap.SceneObject.AddComponent<EventTrigger>().AddListener(EventTriggerType.PointerDown, _ => _heard.Add("tap"));
        _button = _ui.Add<Image>("Button", OnButton, new Vector2(400, 160)).SceneObject.AddComponent<Button>();
        _button.OnClick.AddListener(() => _heard.Add("click"));
    }

    /// <summary>
    /// The second case presses and releases at opposite corners of the button and still clicks. In
    /// the third the button has taken the press, so releasing outside gives neither a click nor a
    /// tap; in the fourth the tap area has it, so releasing over the button does not click.
    /// </summary>
    [Theory]
    [InlineData(540, 400, 540, 400, "click")]
    [InlineData(700, 450, 380, 340, "click")]
    [InlineData(540, 400, 540, 1200, "")]
    [InlineData(540, 1200, 540, 400, "tap")]
    [InlineData(540, 1200, 540, 1200, "tap")]
    public void A_button_clicks_when_released_over_itself_and_keeps_its_press_from_the_tap_area_beneath(float pressX, float pressY, float releaseX, float releaseY, string heard)
    {
        _ui.Click(new Vector2(pressX, pressY), new Vector2(releaseX, releaseY));

        Assert.Equal(heard, string.Join(",", _heard));
    }

    [Fact]
    public void Raw_input_sees_a_press_that_the_button_took()
    {
        _ui.Host.Input.Press(_ui.Pixels(OnButton));
        // The press is not released, so this frame shows it both as new and as held.
        _ui.Host.Step();

        Assert.True(GameInput.PointerDown && GameInput.PointerHeld);
        Assert.True(_button.IsPressed);
        Assert.Equal(_button.SceneObject, _ui.Host.Engine.Input.PressedObject);
    }

    [Fact]
    public void A_button_that_is_not_interactable_neither_clicks_nor_lets_the_press_through()
    {
        _button.Interactable = false;

        _ui.Click(OnButton);

        // A missing tap matters as much as a missing click: the disabled button still swallows the
        // press.
        Assert.Empty(_heard);
        Assert.False(_button.IsPressed);
    }

    [Fact]
    public void A_group_that_does_not_block_presses_lets_them_reach_what_lies_beneath()
    {
        // The group sits on the button's own object and takes it out of the search for a target,
        // so the press lands on the tap area and the button does not click.
        _button.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        _ui.Click(OnButton);

        Assert.Equal(["tap"], _heard);
    }

    [Fact]
    public void A_label_over_the_button_does_not_catch_presses_but_a_later_canvas_on_top_does()
    {
        _ui.Add<TextLabel>("Caption", Vector2.Zero, new Vector2(400, 160), _button.Transform).Text = "Go";
        _ui.Click(OnButton);
        Assert.Equal(["click"], _heard);

        var overlay = new SceneObject("Overlay").AddComponent<Canvas>();
        // Puts this canvas above the scene's own, and the stretched image on it then covers the
        // button and the tap area alike.
        overlay.SortOrder = 1;
        var blocker = new SceneObject("Blocker", overlay.Transform).AddComponent<RectTransform>();
        blocker.Stretch();
        blocker.SceneObject.AddComponent<Image>();
        _ui.Click(OnButton);
        _ui.Click(BesideButton);

        // Still the one click from before the overlay: the two later presses reached neither
        // listener.
        Assert.Equal(["click"], _heard);
    }

    [Fact]
    public void The_button_image_shows_the_pressed_tint_while_held_and_the_disabled_one_when_off()
    {
        var image = _button.GetComponent<Image>()!;
        image.Color = new Color(1f, 0.5f, 0f);
        _button.PressedColor = new Color(0.5f, 0.5f, 0.5f);
        Assert.Equal(image.Color, image.DisplayColor);

        _ui.Host.Input.Press(_ui.Pixels(OnButton));
        _ui.Host.Step();
        // The tint multiplies channel by channel: (1, 0.5, 0) by 0.5 gives (0.5, 0.25, 0). The
        // image's own colour is left alone, so the tint can be undone.
        Assert.Equal(new Color(0.5f, 0.25f, 0f), image.DisplayColor);

        _ui.Host.Input.Release();
        _ui.Host.Step();
        _button.Interactable = false;
        // No frame is stepped after the button is switched off, so the new look must show at once.
        Assert.Equal(image.Color * _button.DisabledColor, image.DisplayColor);
    }

    [Fact]
    public void A_copy_of_a_button_drives_the_copy_of_its_target_image()
    {
        var template = _ui.Element("Template", new Vector2(200, 200), new Vector2(100, 100));
        var face = new SceneObject("Face", template.Transform).AddComponent<Image>();
        var button = template.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Interactable = false;

        var copy = SceneObject.Instantiate(template.SceneObject, _ui.Canvas.Transform);
        var copiedFace = copy.Transform.Find("Face")!.SceneObject.GetComponent<Image>()!;

        // The copied face must take its look from the copied button. Were the reference still to
        // the template's button, pressing or disabling the copy would change the wrong image.
        Assert.Same(copy.GetComponent<Button>(), copiedFace.LookSource);
        Assert.Equal(button.DisabledColor, copiedFace.DisplayColor);
        Assert.Same(button, face.LookSource);
    }

    public void Dispose() => _ui.Dispose();
}
