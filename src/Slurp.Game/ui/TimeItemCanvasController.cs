using System.Globalization;
using Slurp.Game.Core;

namespace Slurp.Game.UI;

/// <summary>The label over a time-plus item: the seconds it adds.</summary>
public sealed class TimeItemCanvasController : Component
{
    public TextLabel? text;

    private GameManager game => SingletonComponent<GameManager>.GetInstance;

    protected override void OnStart()
    {
        if (text is not null)
            text.Text = "+" + game.timePlusItemValue().ToString("0", CultureInfo.InvariantCulture);
    }
}
