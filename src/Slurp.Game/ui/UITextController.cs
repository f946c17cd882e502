namespace Slurp.Game.UI;

/// <summary>A label the HUD writes through.</summary>
public sealed class UITextController : Component
{
    public TextLabel? textMesh;

    public void SetText(string text)
    {
        if (textMesh is not null)
            textMesh.Text = text;
    }
}
