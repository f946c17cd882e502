/*
 * Puts together a column of test buttons with version and frame rate read-outs at its foot, and
 * returns it hidden for the caller to show. Six buttons are only stored in fields of the HUD
 * manager passed in; the ad button alone gets its click handler here.
 */
using Slurp.Game.Services;
using Slurp.Game.UI;

namespace Slurp.Game.Content;

/// <summary>Builds the developer panel (F1): time, stage level, coins, the doll switch, an ad break, the frame rate, and
/// beside it the list of the tunable parameters.</summary>
public static class DeveloperPanel
{
    public static SceneObject Build(UICanvasManager hud, Transform canvas)
    {
        var panel = Ui.Node("DeveloperPanel", canvas, new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(300, 1090), new Vector2(0, 0.5f), active: false);
        Ui.Panel(panel, Palette.Ink.WithAlpha(0.8f), 30);
        var p = panel.Transform;
        hud.timePlusButton = Button(p, "+10 s", 0);
        hud.timeMinusButton = Button(p, "-10 s", 1);
        hud.stagePlusButton = Button(p, "Level +", 2);
        hud.stageMinusButton = Button(p, "Level -", 3);
        hud.coinPlusButton = Button(p, "+100 coins", 4);
        hud.dollButton = Button(p, "Doll", 5);
        var adBreak = Button(p, "Ad break", 6);
        adBreak.OnClick.AddListener(adBreak.SceneObject.AddComponent<AdPlayButtonController>().PlayAd);
        BuildParameterList(p);
        var fps = Ui.Node("FrameRate", p, Ui.Bottom, new Vector2(0, 30), new Vector2(260, 70));
        fps.AddComponent<FrameLateDisplay>().displayText = Ui.Label(fps, "", 48, Palette.Mint);
        var version = Ui.Node("Version", p, Ui.Bottom, new Vector2(0, 110), new Vector2(260, 50));
        version.AddComponent<VersionTextDisplay>().displayText = Ui.Label(version, "", 34, Palette.Paper);
        return panel;
    }

    /// <summary>
    /// Being a child of the panel, the list shows and hides with it; anchored to the panel's right
    /// edge and pivoted on its own left, it stands 20 units outside.
    /// </summary>
    private static void BuildParameterList(Transform panel)
    {
        var list = Ui.Node("RemoteParams", panel, new Vector2(1, 0.5f), new Vector2(20, 0), new Vector2(700, 580), new Vector2(0, 0.5f));
        Ui.Panel(list, Palette.Ink.WithAlpha(0.8f), 30, takesPresses: false);
        var label = Ui.Label(Ui.Fill("Text", list.Transform, 24), "", 36, Palette.Paper, TextAnchor.UpperLeft);
        list.AddComponent<RemoteParamDisplay>().text = label;
    }

    /// <summary>
    /// Rows are 130 apart and 110 high: row 6 starts 810 below the panel's top and ends at 920. The
    /// panel is 1090 high and the version line reaches 160 up from the bottom, so a further row
    /// would overlap it.
    /// </summary>
    private static Button Button(Transform panel, string text, int row) =>
        Ui.Button(Ui.Node(text, panel, Ui.Top, new Vector2(0, -30 - row * 130), new Vector2(260, 110)), Palette.Accent, 30, text, 44);
}
