using System.Numerics;
using Slurp.Game.Content;
using Slurp.Game.Play;

namespace Slurp.App.Autoplay;

/// <summary>How long the slime has stayed near one spot (within a quarter of its radius and a unit and a half): the
/// built-in player's sense that it is held against something, and the balance report's count of the time it was.</summary>
internal sealed class StillWatch
{
    private Vector2 _anchor;
    private double _since;
    private bool _watching;

    /// <summary>The longest spell seen so far, in seconds.</summary>
    public double LongestSeconds { get; private set; }

    /// <summary>Where the slime was before it reached the spot it is now held at: the way back out.</summary>
    public Vector2 CameFrom { get; private set; }

    /// <summary>Called every frame; gives how long the slime has now been still, in seconds. Only frames on which
    /// <paramref name="watching"/> holds count; any other begins the watch anew.</summary>
    public double Observe(double now, bool watching, Vector3 position, float size)
    {
        var here = new Vector2(position.X, position.Z);
        // more than a pinned slime's wobble, less than a big one that rolls on slowly goes in a second or two
        var reach = 1.5f + 0.25f * SlimeRig.BodyRadius * PlayerRootController.ScaleFor(size);
        if (!watching || !_watching || Vector2.Distance(here, _anchor) > reach)
        {
            CameFrom = _watching ? _anchor : here;
            (_anchor, _since, _watching) = (here, now, watching);
            return 0;
        }
        LongestSeconds = Math.Max(LongestSeconds, now - _since);
        return now - _since;
    }
}
