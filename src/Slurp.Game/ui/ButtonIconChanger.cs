namespace Slurp.Game.UI;

/// <summary>The on/off icon of a toggle button.</summary>
public sealed class ButtonIconChanger : Component
{
    public Image? image;
    public Sprite? onSprite;
    public Sprite? offSprite;

    public void ChangeSprite(bool value)
    {
        if (image is not null)
            image.Sprite = value ? onSprite : offSprite;
    }
}
