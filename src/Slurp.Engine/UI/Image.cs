using Slurp.Engine.Core;
using Slurp.Engine.Rendering;

namespace Slurp.Engine.UI;

/// <summary>A sprite (or a plain colour) drawn in its rectangle, optionally only partly by a fill amount.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    // the button whose look this image shows, set by the button itself
    [NotCopied] internal Button? Driver;

    /// <summary>The picture; none draws the rectangle in the plain colour.</summary>
    public Sprite? Sprite { get; set; }

    public ImageKind Kind { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps the sprite's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Corner radius in reference units for an image with no sprite: a rounded rectangle.</summary>
    public float CornerRadius { get; set; }

    /// <summary>The button whose pressed and disabled looks this image shows: one that names it, else one on the same object that names none.</summary>
    public Button? LookSource
    {
        get
        {
            if (Driver is { IsDestroyed: false } d && d.TargetGraphic == this)
                return d;
            return SceneObject.GetComponent<Button>() is { TargetGraphic: null } own ? own : null;
        }
    }

    /// <summary>The colour the image is drawn in now: its own, tinted by its button's state.</summary>
    public Color DisplayColor => LookSource is { } button ? Color * button.CurrentTint : Color;

    /// <summary>The picture drawn now: its button's sprite for the state where it has one, else its own.</summary>
    public Sprite? DisplaySprite => LookSource?.CurrentSprite ?? Sprite;
}
