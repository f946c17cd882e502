using Slurp.Engine.Core;
using Slurp.Engine.Input;
using Slurp.Engine.Rendering;

namespace Slurp.Engine.UI;

/// <summary>A pressable element: it looks pressed while held and clicks when released over itself.</summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    [NotCopied] private bool _pressed;
    private Image? _targetGraphic;

    public ClickEvent OnClick { get; private set; } = new();

    /// <summary>A button that is not interactable ignores presses and shows its disabled look.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The image whose look follows the button's state; none means the image on the button's own object.</summary>
    public Image? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            _targetGraphic = value;
            if (value is not null)
                value.Driver = this;
        }
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.82f, 0.82f, 0.82f);

    public Color DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.8f);

    /// <summary>Sprites for the three looks; where one is missing the colour tint alone shows the state.</summary>
    public Sprite? NormalSprite { get; set; }

    public Sprite? PressedSprite { get; set; }

    public Sprite? DisabledSprite { get; set; }

    public bool IsPressed => _pressed && Interactable;

    /// <summary>The tint the target graphic takes now.</summary>
    public Color CurrentTint => !Interactable ? DisabledColor : _pressed ? PressedColor : NormalColor;

    /// <summary>The sprite the target graphic takes now, or null to keep its own.</summary>
    public Sprite? CurrentSprite => !Interactable ? DisabledSprite ?? NormalSprite : _pressed ? PressedSprite ?? NormalSprite : NormalSprite;

    public void OnPointerDown(PointerEvent e) => _pressed = Interactable;

    public void OnPointerUp(PointerEvent e) => _pressed = false;

    public void OnPointerClick(PointerEvent e)
    {
        if (Interactable)
            OnClick.Invoke();
    }

    // a copy's target is wired by the copier, which sets the field and not the property
    protected override void OnEnable()
    {
        if (_targetGraphic is not null)
            _targetGraphic.Driver = this;
    }

    protected override void OnDisable() => _pressed = false;
}
