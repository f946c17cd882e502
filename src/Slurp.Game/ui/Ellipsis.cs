namespace Slurp.Game.UI;

/// <summary>The animated "…" of the waiting and loading overlays: one more dot every tenth of a second, then none again.</summary>
public static class Ellipsis
{
    /// <summary>One frame of the ellipsis on a label: base text, then one, two, three dots, and round again.</summary>
    public static void Step(ref float time, ref int dot, TextLabel? label, string baseText, float dt)
    {
        if (time < 0.1f)
        {
            time += dt;
            return;
        }
        if (label is not null)
            label.Text = baseText + new string('.', dot);
        dot = dot < 3 ? dot + 1 : 0;
        time = 0;
    }
}
