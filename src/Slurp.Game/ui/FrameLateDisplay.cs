using System.Globalization;

namespace Slurp.Game.UI;

/// <summary>The developer's frame-rate readout: 60 frames per second reads "60.0f".</summary>
public sealed class FrameLateDisplay : Component
{
    public TextLabel? displayText;

    protected override void OnUpdate()
    {
        if (displayText is not null)
            displayText.Text = (1f / Time.DeltaTime).ToString("##.0", CultureInfo.InvariantCulture) + "f";
    }
}
