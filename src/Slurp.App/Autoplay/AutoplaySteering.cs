using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.Physics;
using Slurp.Engine.Rendering;
using Slurp.Engine.SoftBody;
using Slurp.Game.Content;
using Slurp.Game.Core;
using Slurp.Game.Play;

namespace Slurp.App.Autoplay;

/// <summary>How the built-in player steers during play: it picks the nearest thing it is big enough to swallow (the
/// landmark once it can, by the way round when there is no straight one), drags toward it as a player drags toward what
/// they see, keeps off the ground's edges, and gives up on what it cannot reach.</summary>
internal sealed partial class AutoplaySteering
{
    // the drag's length that gives full push, as the steering counts it
    private const float FullDrag = 100f;
    private const float EdgeMargin = 3f;
    private const double StuckSeconds = 1.2;
    private const double GiveUpSeconds = 6;
    private const double BackOffSeconds = 1.1;
    private const double LetGoSeconds = 0.4;
    private const double HopSeconds = 0.35;
    // places thought of before roaming to one, and how far along the way to one the player looks
    private const int RoamLooks = 6;
    private const float RoamSight = 12f;
    // held this long in one place, whatever it was going for, the player sees that it is stuck
    private const double StillSeconds = 3;

    // how many of the nearest things are weighed up before the player looks for a way to them, and of those, how many
    // it looks for a way round to when none has a straight one
    private const int Candidates = 24;
    private const int RoundLooks = 3;

    private readonly List<ItemController> _items = new();
    private readonly List<ItemController> _solidItems = new();
    private readonly Predicate<Collider> _passable;
    private SceneObject? _rig;
    private float _sightSize;
    private readonly Dictionary<ItemController, double> _givenUp = new(ReferenceEqualityComparer.Instance);
    private SceneObject? _stage;
    private (Vector2 Min, Vector2 Max) _ground;
    private ItemController? _target;
    private double _nextThought;
    private double _progressCheck;
    private float _bestDistance;
    private Vector3 _lastPosition;
    private Vector3 _velocity;
    private float _aimError;
    private Vector2? _roam;
    private double _backOffUntil;
    private Vector2 _backOff;
    private readonly StillWatch _still = new();
    private int _freeTries;
    private double _letGoUntil;
    private bool _newTarget;
    private AutoplayRoute? _route;
    private List<Vector2>? _path;
    private int _pathAt;

    private readonly AutoplaySkill _skill;
    private readonly Random _random;

    public AutoplaySteering(AutoplaySkill skill, Random random)
    {
        _skill = skill;
        _random = random;
        _passable = Passable;
    }

    /// <summary>Whether the player has let go for a moment, so that the slime hops out of where it is wedged.</summary>
    public bool LettingGo(double now) => now < _letGoUntil;

    /// <summary>The drag, in screen pixels from the press point, that the player wants this frame.</summary>
    public Vector2 Drag(GameManager game, double now, float dt)
    {
        Survey(game);
        var position = game.slimePos;
        if (dt > 0f)
            _velocity = Vector3.Lerp(_velocity, (position - _lastPosition) / dt, 0.3f);
        _lastPosition = position;

        // a step back is taken whole before the next look round: a target picked during it would find the slime no
        // nearer when its time to come nearer is up, and send it back again
        if ((now >= _nextThought || !IsAlive(_target)) && now >= _backOffUntil)
            Think(game, now, position);
        FollowPath(now, Flat(position));
        KeepTrying(game, now, position);
        // held in one place is counted while it goes for one thing: a new target is a new try
        var still = _still.Observe(now, !_newTarget, position, game.mergeSize);
        _newTarget = false;
        if (still >= StillSeconds && now >= _backOffUntil && !Hop(now, game, position))
        {
            // a try that left it where it was turns further aside the next time
            _freeTries = still > StillSeconds + BackOffSeconds ? _freeTries + 1 : 0;
            GetFree(now, position);
        }

        var cap = SlimeController.SpeedCap(game.mergeSize);
        var desired = Vector2.Zero;
        if (now < _backOffUntil)
        {
            // pressed against something it grew big enough for while touching it: away, then back, and it is swallowed
            desired = _backOff * cap;
        }
        else if (Goal is { } goal)
        {
            var to = goal - Flat(position);
            var distance = to.Length();
            // slowing near a small target instead of rolling past it; on the way round to one, at full speed
            var speed = _path is not null ? cap : MathF.Min(cap, 1.5f + distance * 1.2f);
            desired = distance > 1e-3f ? to / distance * speed : Vector2.Zero;
        }
        desired = AwayFromEdges(desired, Flat(position), cap, game.mergeSize);
        // steer: the push that turns the slime's motion into the wanted one
        var steer = desired - Flat(_velocity);
        if (steer.LengthSquared() < 1e-6f)
            return Vector2.Zero;
        steer = Rotate(Vector2.Normalize(steer), _aimError);
        return steer * FullDrag * 1.5f;
    }

    /// <summary>Forgets the stage's items when a new stage has been built.</summary>
    private void Survey(GameManager game)
    {
        var stage = BuiltStage.Of(game);
        if (stage == _stage)
            return;
        _stage = stage;
        _items.Clear();
        _solidItems.Clear();
        _givenUp.Clear();
        _target = null;
        _roam = null;
        _path = null;
        _route = null;
        if (stage is null)
            return;
        stage.GetComponentsInChildren(_items);
        _solidItems.Clear();
        foreach (var item in _items)
            if (item.GetComponent<SoftBodyCollider>() is not null)
                _solidItems.Add(item);
        _route = AutoplayRoute.Of(stage);
        _ground = GroundOf(stage);
        _rig = game.Engine.Roots.FirstOrDefault(r => r.Name == SlimeRig.RootName);
    }

    private void Think(GameManager game, double now, Vector3 position)
    {
        _nextThought = now + _skill.RethinkSeconds * (0.75 + 0.5 * _random.NextDouble());
        var here = Flat(position);
        ItemController? landmark = null;
        // a keen player eats along the way to the landmark; a casual one goes for whatever is nearest
        var goal = Flat(game.landmarkPos);
        var plan = 0.6f * Math.Clamp(_skill.Level, 0f, 1f);
        var toGoal = Vector2.Distance(here, goal);
        Span<(float Distance, int Index)> nearest = stackalloc (float, int)[Candidates];
        nearest.Fill((float.MaxValue, -1));
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (!Swallowable(item, game) || (_givenUp.TryGetValue(item, out var until) && until > now))
                continue;
            if (item.thisLandmark)
            {
                landmark = item;
                continue;
            }
            var p = Flat(item.Transform.Position);
            if (!Inside(p, 0f))
                continue;
            var d = Vector2.Distance(here, p) + plan * (Vector2.Distance(p, goal) - toGoal);
            var k = nearest.Length - 1;
            if (d >= nearest[k].Distance)
                continue;
            while (k > 0 && nearest[k - 1].Distance > d)
            {
                nearest[k] = nearest[k - 1];
                k--;
            }
            nearest[k] = (d, i);
        }
        var previous = _target;
        _path = null;
        if (landmark is not null)
        {
            _target = landmark;
            // the way to it as a player sees it from above: straight where nothing in the way stops the slime, else
            // round, over the bridge or through the gap (a railing or a bench below the slime's middle stops it too)
            if (_route?.Plan(here, landmark, game.mergeSize) is { } path)
                (_path, _pathAt) = (path, 0);
        }
        else
        {
            // of the best few, those the player can see a way to: a building in between is gone round, not pushed
            Span<int> seen = stackalloc int[Math.Max(1, _skill.Choices)];
            var found = 0;
            for (var k = 0; k < nearest.Length && nearest[k].Index >= 0 && found < seen.Length; k++)
                if (InSight(game, position, _items[nearest[k].Index]))
                    seen[found++] = nearest[k].Index;
            _target = found == 0 ? null : _items[seen[_random.Next(found)]];
            // none with a straight way to it: seen from above, the nearest few it can get round to
            for (var k = 0; _target is null && k < RoundLooks && nearest[k].Index >= 0; k++)
                if (_route?.Plan(here, _items[nearest[k].Index], game.mergeSize) is { } path)
                    (_target, _path, _pathAt) = (_items[nearest[k].Index], path, 0);
        }
        // nothing in sight: the player roams somewhere else on the ground to look
        if (_target is null && (_roam is not { } roam || Vector2.Distance(here, roam) < 3f))
            _roam = RoamFrom(game, position);
        _aimError = (float)((_random.NextDouble() * 2 - 1) * _skill.AimErrorDegrees);
        if (_target is not null)
            _roam = null;
        if (_target != previous && _target is not null)
        {
            _newTarget = true;
            // the landmark, gone for again straight after a step back, gets the time to turn round toward it too
            _progressCheck = now + StuckSeconds + (_target.thisLandmark ? BackOffSeconds : 0);
            FollowPath(now, here);
            _bestDistance = Vector2.Distance(here, Goal ?? here);
        }
    }

    // a target (or a point on the way round to it) that the slime has not come nearer for a while is blocked by
    // something: the slime backs off, and lets the target be for a while; the landmark it tries again at once, as
    // anyone would who bumped into it while growing big enough for it (only a touch that begins then swallows it)
    private void KeepTrying(GameManager game, double now, Vector3 position)
    {
        if (_target is null || now < _progressCheck || Goal is not { } goal)
            return;
        var distance = Vector2.Distance(Flat(position), goal);
        if (distance < _bestDistance - 0.5f)
        {
            _bestDistance = distance;
            _progressCheck = now + StuckSeconds;
            return;
        }
        if (Hop(now, game, position))
            return;
        if (!_target.thisLandmark)
            _givenUp[_target] = now + GiveUpSeconds;
        BackOff(now, goal - Flat(position), 50f);
    }

    // held in one place (a lamp post on the way to where it roams, a corner of the park): whatever it went for is let be,
    // and it backs away and aside to look again from elsewhere
    private void GetFree(double now, Vector3 position)
    {
        // first back out the way it came in, as into a gap too narrow for it, then further and further aside
        var toward = Flat(position) - _still.CameFrom;
        if (toward.LengthSquared() < 1e-6f)
            toward = (Goal ?? Flat(position + _velocity)) - Flat(position);
        if (_target is not null)
            _givenUp[_target] = now + GiveUpSeconds;
        _roam = null;
        // backing off did not move it: wedged, it hops out when the finger lets go
        if (_freeTries > 0)
            _letGoUntil = now + LetGoSeconds;
        BackOff(now, toward, 40f * (_freeTries % 4), 1 + Math.Min(_freeTries, 3));
    }

    // back and aside from the way it was going, so the next try comes at it (or at what is in the way) from another side
    private void BackOff(double now, Vector2 toward, float degrees, int lengths = 1)
    {
        var side = _random.Next(2) == 0 ? -degrees : degrees;
        var back = toward.LengthSquared() > 1e-6f ? -Vector2.Normalize(toward) : Rotate(Vector2.UnitX, (float)_random.NextDouble() * 360f);
        _backOff = Rotate(back, side);
        _backOffUntil = now + BackOffSeconds * lengths;
        _target = null;
        _path = null;
        _nextThought = _backOffUntil;
    }

    // a place on the ground to look round, one it can see a way to if any of a few it thinks of is
    private Vector2 RoamFrom(GameManager game, Vector3 position)
    {
        var radius = SlimeRig.BodyRadius * 1.15f * PlayerRootController.ScaleFor(game.mergeSize);
        var place = Vector2.Zero;
        for (var look = 0; look < RoamLooks; look++)
        {
            place = new Vector2(
                _ground.Min.X + EdgeMargin + (float)_random.NextDouble() * (_ground.Max.X - _ground.Min.X - 2 * EdgeMargin),
                _ground.Min.Y + EdgeMargin + (float)_random.NextDouble() * (_ground.Max.Y - _ground.Min.Y - 2 * EdgeMargin));
            // far places are seen only part of the way: a clear stretch toward them is enough
            var toward = place - Flat(position);
            var near = toward.Length() > RoamSight ? Flat(position) + Vector2.Normalize(toward) * RoamSight : place;
            if (InSight(game, position, near, radius))
                break;
        }
        return place;
    }

    // where the player steers: the thing it goes for (or the next point of its way round to it), or a place it roams to
    private Vector2? Goal => _target is null ? _roam : _path is not null ? _path[_pathAt] : Flat(_target.Transform.Position);

    // a way as wide as the slime, low and high: a lamp post beside the line or a bench under it stops it as surely
    // as a building across it
    private bool InSight(GameManager game, Vector3 from, ItemController item) =>
        InSight(game, from, Flat(item.Transform.Position), SlimeRig.BodyRadius * 1.15f * PlayerRootController.ScaleFor(game.mergeSize));

    private bool InSight(GameManager game, Vector3 from, Vector2 end, float radius)
    {
        var path = end - Flat(from);
        var length = path.Length();
        if (length < 1e-3f)
            return true;
        var along = path / length;
        var aside = new Vector2(-along.Y, along.X) * radius * 0.8f;
        _sightSize = game.mergeSize;
        var direction = new Vector3(along.X, 0f, along.Y);
        // the slime's own reach ends where the item (or the place) is touched
        var reach = MathF.Max(0.1f, length - radius);
        foreach (var height in (ReadOnlySpan<float>)[radius * 0.3f, radius])
            foreach (var offset in (ReadOnlySpan<float>)[0f, 1f, -1f])
            {
                var start = Flat(from) + aside * offset;
                if (game.Engine.Physics.RaycastSolid(new Ray(new Vector3(start.X, height, start.Y), direction), out _, reach, _rig, _passable))
                    return false;
            }
        return true;
    }

    // what the slime would swallow on the way is no obstacle
    private bool Passable(Collider collider) =>
        collider.GetComponent<ItemController>() is { } item && !item.isMarge && _sightSize >= item.minSize;

    // a big slime whose middle stays clear of the edge still hangs over it and catches on it: the margin grows with it
    private Vector2 AwayFromEdges(Vector2 desired, Vector2 here, float cap, float size)
    {
        // where the slime would be in a second, as it is going
        var ahead = here + Flat(_velocity) * 0.8f;
        if (Inside(ahead, EdgeMargin + SlimeRig.BodyRadius * PlayerRootController.ScaleFor(size)))
            return desired;
        var center = (_ground.Min + _ground.Max) * 0.5f;
        var back = center - here;
        return back.LengthSquared() < 1e-6f ? desired : Vector2.Normalize(back) * cap;
    }

    private bool Inside(Vector2 p, float margin) =>
        p.X > _ground.Min.X + margin && p.X < _ground.Max.X - margin && p.Y > _ground.Min.Y + margin && p.Y < _ground.Max.Y - margin;

    private static bool Swallowable(ItemController item, GameManager game) =>
        !item.isMarge && !item.IsDestroyed && item.SceneObject.ActiveInHierarchy && game.mergeSize >= item.minSize;

    private static bool IsAlive(ItemController? item) => item is not null && !item.IsDestroyed && !item.isMarge;

    // the widest solid of the stage is its ground: what the slime must not roll off
    private static (Vector2 Min, Vector2 Max) GroundOf(SceneObject stage)
    {
        var solids = new List<SoftBodyCollider>();
        stage.GetComponentsInChildren(solids);
        var best = (Min: new Vector2(-30, -30), Max: new Vector2(30, 30));
        var bestArea = 0f;
        foreach (var solid in solids)
        {
            if (solid.GetComponent<ItemController>() is not null || solid.GetComponent<Collider>() is not { } collider)
                continue;
            var bounds = collider.Bounds;
            var area = (bounds.Max.X - bounds.Min.X) * (bounds.Max.Z - bounds.Min.Z);
            if (area > bestArea)
            {
                bestArea = area;
                best = (new Vector2(bounds.Min.X, bounds.Min.Z), new Vector2(bounds.Max.X, bounds.Max.Z));
            }
        }
        return best;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(a);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
