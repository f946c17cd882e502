namespace Slurp.Game.UI;

/// <summary>Shows and hides the developer panel with F1; it starts hidden.</summary>
public sealed class DeveloperPanelToggle : Component
{
    public SceneObject? panel;

    protected override void OnUpdate()
    {
        if (panel is not null && GameInput.GetKeyDown(Key.F1))
            panel.SetActive(!panel.ActiveSelf);
    }
}
