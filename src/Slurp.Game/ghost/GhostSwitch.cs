namespace Slurp.Game.Ghost;

/// <summary>The pause card's switch that shows or hides the ghosts; the choice is kept in the settings file.</summary>
public sealed class GhostSwitch : Component
{
    public const string OnText = "Ghost: on";
    public const string OffText = "Ghost: off";

    public Button? button;
    public TextLabel? text;

    protected override bool RunsWhilePaused => true;

    protected override void OnStart() => button?.OnClick.AddListener(Toggle);

    protected override void OnEnable() => Refresh();

    private void Toggle()
    {
        var book = GhostBook.Of(Engine);
        book.Shown = !book.Shown;
        Refresh();
    }

    private void Refresh()
    {
        if (text is not null)
            text.Text = GhostBook.Of(Engine).Shown ? OnText : OffText;
    }
}
