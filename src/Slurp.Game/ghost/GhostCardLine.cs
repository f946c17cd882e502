namespace Slurp.Game.Ghost;

/// <summary>The clear card's word on the race: "New best!" with the gain, or how far behind the best the clear was;
/// nothing when the clear was not counted.</summary>
public sealed class GhostCardLine : Component
{
    public SceneObject? pill;
    public Image? face;
    public TextLabel? label;
    public Color newBest;
    public Color behind;

    protected override void OnEnable()
    {
        var result = GhostBook.Of(Engine).LastClear;
        pill?.SetActive(result is not null);
        if (result is not { } r)
            return;
        if (label is not null)
            label.Text = r.CardText;
        if (face is not null)
            face.Color = r.IsNewBest ? newBest : behind;
    }
}
