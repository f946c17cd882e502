using System.Numerics;
using Slurp.Game.Content;
using Slurp.Game.Core;
using Slurp.Game.Play;

namespace Slurp.App.Autoplay;

/// <summary>The built-in player on its way: following the way round to its target that <see cref="AutoplayRoute"/>
/// found, and stepping back from what it is pressed against and could swallow.</summary>
internal sealed partial class AutoplaySteering
{
    // on the way round to the target: the farthest point of the way that can be rolled to straight; a new point is
    // a new thing to come nearer to
    private void FollowPath(double now, Vector2 here)
    {
        if (_path is null || _route is null)
            return;
        var at = _pathAt;
        while (_pathAt + 1 < _path.Count && _route.Clear(here, _path[_pathAt + 1]))
            _pathAt++;
        if (_pathAt != at)
        {
            _bestDistance = Vector2.Distance(here, _path[_pathAt]);
            _progressCheck = now + StuckSeconds;
        }
    }

    // pressed against things it has grown big enough for since it first touched them: only a touch that begins now
    // swallows one, so a short step back from them, and on again, is all it takes; true when it steps back
    private bool Hop(double now, GameManager game, Vector3 position)
    {
        var here = Flat(position);
        var reach = SlimeRig.BodyRadius * PlayerRootController.ScaleFor(game.mergeSize) + 0.6f;
        var away = Vector2.Zero;
        foreach (var item in _solidItems)
        {
            if (item.isMarge || item.IsDestroyed || game.mergeSize < item.minSize || item.thisCollider is not { } collider)
                continue;
            var bounds = collider.Bounds;
            var nearest = Vector2.Clamp(here, new Vector2(bounds.Min.X, bounds.Min.Z), new Vector2(bounds.Max.X, bounds.Max.Z));
            var d = Vector2.Distance(here, nearest);
            if (d <= reach)
                away += d > 1e-3f ? (here - nearest) / d : Vector2.Zero;
        }
        if (away.LengthSquared() < 1e-6f)
            return false;
        _backOff = Vector2.Normalize(away);
        _backOffUntil = now + HopSeconds;
        _nextThought = Math.Max(_nextThought, _backOffUntil);
        // the way on is measured afresh from where the step back ends
        _progressCheck = _backOffUntil + StuckSeconds;
        _bestDistance = float.MaxValue;
        return true;
    }
}
