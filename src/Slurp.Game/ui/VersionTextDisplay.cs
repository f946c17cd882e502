/*
 * Writes "ver." followed by the engine's app version into the label once, when the component
 * starts.
 */
namespace Slurp.Game.UI;

/// <summary>Shows the app's version.</summary>
public sealed class VersionTextDisplay : Component
{
    public TextLabel? displayText;

    protected override void OnStart()
    {
        if (displayText is not null)
            displayText.Text = "ver." + Engine.App.Version;
    }
}
