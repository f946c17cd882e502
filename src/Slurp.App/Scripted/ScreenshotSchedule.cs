using System.Globalization;
using Slurp.Engine.Core;

namespace Slurp.App;

/// <summary>Saves a picture of the window at given moments of game time (the --screenshot-at facility).</summary>
internal sealed class ScreenshotSchedule(string? folder, IReadOnlyList<double> times)
{
    private int _next;

    public bool IsDone => folder is null || _next >= times.Count;

    /// <summary>Asks for every picture whose moment has come; called after each frame.</summary>
    public void AfterFrame(GameEngine engine)
    {
        while (folder is not null && _next < times.Count && engine.Clock.HasReached(times[_next]))
        {
            var name = "screenshot-" + times[_next].ToString("0.###", CultureInfo.InvariantCulture) + "s.png";
            engine.Rendering.Capture(Path.Combine(folder, name));
            _next++;
        }
    }
}
