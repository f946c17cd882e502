using System.Numerics;

namespace Slurp.App;

/// <summary>The pointer held from one screen point at a moment, moved evenly to another and released there at a later moment.</summary>
public sealed record ScriptedDrag(Vector2 From, Vector2 To, double Start, double End)
{
    /// <summary>Reads "X1,Y1:X2,Y2@T1-T2", e.g. "270,300:470,300@5-9"; null when the text is not in that form.</summary>
    public static ScriptedDrag? Parse(string text)
    {
        var at = text.Split('@');
        if (at.Length != 2)
            return null;
        var points = at[0].Split(':');
        var times = at[1].Split('-');
        if (points.Length != 2 || times.Length != 2
            || ScriptedClick.ParsePoint(points[0]) is not { } from
            || ScriptedClick.ParsePoint(points[1]) is not { } to
            || ValueText.Seconds(times[0]) is not { } start
            || ValueText.Seconds(times[1]) is not { } end
            || end <= start)
            return null;
        return new ScriptedDrag(from, to, start, end);
    }

    /// <summary>A click is a drag that goes nowhere and ends on the frame after it began.</summary>
    public static ScriptedDrag Of(ScriptedClick click) => new(click.Position, click.Position, click.Time, click.Time);

    /// <summary>Where the pointer is at a moment of the drag.</summary>
    public Vector2 At(double time)
    {
        if (End <= Start)
            return To;
        var share = (float)Math.Clamp((time - Start) / (End - Start), 0, 1);
        return Vector2.Lerp(From, To, share);
    }
}
