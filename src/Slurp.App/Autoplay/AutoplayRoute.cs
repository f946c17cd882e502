using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.Physics;
using Slurp.Engine.SoftBody;
using Slurp.Game.Content.Stages;
using Slurp.Game.Play;

namespace Slurp.App.Autoplay;

/// <summary>The built-in player's sense of the way round things: the built stage's solid colliders laid on a grid seen
/// from above, from which it finds a way to the landmark round whatever it cannot swallow yet, as wide as the slime
/// is, as a person sees the bridge over a river or the gap in a wall.</summary>
internal sealed class AutoplayRoute
{
    /// <summary>How far, as a share of its drawn scale, the slime's middle keeps from what stops it: rolled at walls with
    /// a gap, slimes of scale 1, 3, 5 and 10 passed gaps of 2, 6, 10 and 18 and stuck at 1.6, 5 and 9.</summary>
    public const float RollRadius = 0.95f;

    /// <summary>Solid scenery no higher than this is ground to roll on.</summary>
    public const float StepHeight = 0.15f;

    private const float Cell = 1f;
    private const float EdgeKeep = 1f;

    // a way through things the slime could swallow is taken only when it is this much shorter than the way round them:
    // each one it touches is a bump that slows it
    private const float ThroughFood = 5f;

    private readonly int _width;
    private readonly int _height;
    private readonly Vector2 _origin;
    private readonly bool[] _floor;
    private readonly bool[] _walls;
    private readonly float[] _edge;
    private readonly List<(ItemController Item, int[] Cells)> _items = [];
    // the last plan's ground: where its slime rolls, and where it would bump into something it could swallow
    private readonly bool[] _open;
    private readonly bool[] _soft;
    // a plan's working grids and search, kept from one plan to the next: planning makes no garbage but its way
    private readonly bool[] _blocked;
    private readonly bool[] _goalCells;
    private readonly bool[] _food;
    private readonly float[] _distance;
    private readonly float[] _costs;
    private readonly GridPath _search = new();
    private readonly GroundPieces _pieces = new();
    private readonly List<int> _cells = [];
    private readonly Func<int, Vector2> _center;
    private bool _planned;

    private AutoplayRoute(Vector2 min, Vector2 max)
    {
        _origin = min - new Vector2(Cell);
        _width = (int)MathF.Ceiling((max.X - min.X) / Cell) + 2;
        _height = (int)MathF.Ceiling((max.Y - min.Y) / Cell) + 2;
        _floor = new bool[_width * _height];
        _walls = new bool[_floor.Length];
        _edge = new float[_floor.Length];
        _open = new bool[_floor.Length];
        _soft = new bool[_floor.Length];
        _blocked = new bool[_floor.Length];
        _goalCells = new bool[_floor.Length];
        _food = new bool[_floor.Length];
        _distance = new float[_floor.Length];
        _costs = new float[_floor.Length];
        _center = Center;
    }

    /// <summary>How far the slime's middle keeps from what stops it at an absorbed size.</summary>
    public static float Radius(float size) => RollRadius * PlayerRootController.ScaleFor(size);

    /// <summary>The grid of a built stage: its ground, its walls, and its solid items.</summary>
    public static AutoplayRoute Of(SceneObject stage)
    {
        var boxes = new List<BoxCollider>();
        stage.GetComponentsInChildren(boxes);
        var shapes = new List<(BoxCollider Box, Vector2[] Corners, float Top, ItemController? Item)>();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var box in boxes)
        {
            var item = box.GetComponent<ItemController>();
            if (box.GetComponent<SoftBodyCollider>() is null || (item is null && box.IsTrigger))
                continue;
            // a solid item's surface lies inside its trigger by the touch margin
            var (corners, top) = Footprint(box, item is null ? 0f : StageItemBuilder.TouchMargin);
            shapes.Add((box, corners, top, item));
            if (item is null && top <= StepHeight)
                foreach (var c in corners)
                {
                    min = Vector2.Min(min, c);
                    max = Vector2.Max(max, c);
                }
        }
        if (min.X > max.X)
            return new AutoplayRoute(Vector2.Zero, Vector2.One);
        var route = new AutoplayRoute(min, max);
        foreach (var (_, corners, top, item) in shapes)
        {
            var cells = route.CellsUnder(corners);
            if (item is not null)
                route._items.Add((item, cells));
            else
                foreach (var i in cells)
                {
                    if (top <= StepHeight)
                        route._floor[i] = true;
                    else
                        route._walls[i] = true;
                }
        }
        var offFloor = new bool[route._floor.Length];
        for (var i = 0; i < offFloor.Length; i++)
            offFloor[i] = !route._floor[i];
        DistanceField.Compute(offFloor, route._width, route._height, route._edge);
        return route;
    }

    /// <summary>A way from one point to an item for a slime of a size, round the walls and the items it is too small
    /// for; the points on the way (the item's middle last), or null when there is none.</summary>
    public List<Vector2>? Plan(Vector2 from, ItemController goal, float size)
    {
        _planned = true;
        var blocked = _blocked;
        var goalCells = _goalCells;
        var food = _food;
        _walls.CopyTo(blocked, 0);
        Array.Clear(goalCells);
        Array.Clear(food);
        foreach (var (item, cells) in _items)
        {
            if (item == goal)
            {
                foreach (var c in cells)
                    goalCells[c] = true;
                continue;
            }
            if (item.isMarge || item.IsDestroyed || !item.SceneObject.ActiveInHierarchy)
                continue;
            foreach (var c in cells)
            {
                if (item.minSize > size)
                    blocked[c] = true;
                else
                    food[c] = true;
            }
        }
        var distance = _distance;
        DistanceField.Compute(blocked, _width, _height, distance);
        var keep = Radius(size) / Cell;
        for (var i = 0; i < _open.Length; i++)
            _open[i] = _floor[i] && _edge[i] * Cell >= EdgeKeep && distance[i] >= keep;
        // near something solid it could swallow, the slime would bump into it: dearer going than open ground
        var toFood = distance;
        DistanceField.Compute(food, _width, _height, toFood);
        var costs = _costs;
        for (var i = 0; i < costs.Length; i++)
        {
            _soft[i] = toFood[i] < keep;
            costs[i] = _soft[i] ? ThroughFood : 1f;
        }
        var toGoal = distance;
        DistanceField.Compute(goalCells, _width, _height, toGoal);
        var reach = keep + StageItemBuilder.TouchMargin / Cell + 1f;
        var target = goalCells;
        for (var i = 0; i < target.Length; i++)
            target[i] = _open[i] && toGoal[i] <= reach;
        var here = IndexOf(from);
        var start = here < 0 ? -1 : GridPath.NearestOpen(_open, _width, _height, _center, here, from, (int)MathF.Ceiling(keep) + 3);
        // most ways looked for and not found are to things on ground the slime cannot get to from here: the search
        // would cover all the ground it can reach before it gave up, so the pieces of ground tell it first
        if (start < 0 || !_pieces.Joins(_open, _width, _height, start, target) || !_search.Find(_open, _width, _height, start, target, costs, _cells))
            return null;
        var points = new List<Vector2>(_cells.Count + 1);
        foreach (var cell in _cells)
            points.Add(Center(cell));
        points.Add(new Vector2(goal.Transform.Position.X, goal.Transform.Position.Z));
        return points;
    }

    /// <summary>Whether the straight way between two points stays on ground the last plan's slime could roll, and
    /// enters nothing solid to swallow on the way that the way it planned went round.</summary>
    public bool Clear(Vector2 a, Vector2 b)
    {
        if (!_planned)
            return false;
        var steps = (int)MathF.Ceiling(Vector2.Distance(a, b) / (Cell * 0.5f));
        // through something to swallow only where the way itself goes through it, or sets off from inside it
        var (from, to) = (IndexOf(a), IndexOf(b));
        var through = (from >= 0 && _soft[from]) || (to >= 0 && _soft[to]);
        for (var s = 0; s <= steps; s++)
        {
            var i = IndexOf(Vector2.Lerp(a, b, steps == 0 ? 0f : s / (float)steps));
            if (i < 0 || !_open[i] || (_soft[i] && !through))
                return false;
        }
        return true;
    }

    private Vector2 Center(int index) => _origin + new Vector2(index % _width + 0.5f, index / _width + 0.5f) * Cell;

    private int IndexOf(Vector2 p)
    {
        var x = (int)MathF.Floor((p.X - _origin.X) / Cell);
        var y = (int)MathF.Floor((p.Y - _origin.Y) / Cell);
        return x < 0 || y < 0 || x >= _width || y >= _height ? -1 : y * _width + x;
    }

    // the cells whose middles lie inside a box's footprint, or within half a cell of it
    private int[] CellsUnder(Vector2[] corners)
    {
        var lo = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3])) - new Vector2(Cell * 0.5f);
        var hi = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3])) + new Vector2(Cell * 0.5f);
        var cells = new List<int>();
        var center = (corners[0] + corners[2]) * 0.5f;
        var u = corners[1] - corners[0];
        var v = corners[3] - corners[0];
        var (hu, hv) = (u.Length() * 0.5f + Cell * 0.5f, v.Length() * 0.5f + Cell * 0.5f);
        var (du, dv) = (u.LengthSquared() > 0 ? Vector2.Normalize(u) : Vector2.UnitX, v.LengthSquared() > 0 ? Vector2.Normalize(v) : Vector2.UnitY);
        for (var y = Math.Max(0, (int)((lo.Y - _origin.Y) / Cell)); y <= Math.Min(_height - 1, (int)((hi.Y - _origin.Y) / Cell)); y++)
            for (var x = Math.Max(0, (int)((lo.X - _origin.X) / Cell)); x <= Math.Min(_width - 1, (int)((hi.X - _origin.X) / Cell)); x++)
            {
                var d = Center(y * _width + x) - center;
                if (MathF.Abs(Vector2.Dot(d, du)) <= hu && MathF.Abs(Vector2.Dot(d, dv)) <= hv)
                    cells.Add(y * _width + x);
            }
        return [.. cells];
    }

    // the box's four corners on the ground (x, z), in order round it, shrunk by a margin, and the height of its top
    private static (Vector2[] Corners, float Top) Footprint(BoxCollider box, float margin)
    {
        var t = box.Transform;
        var half = box.Size * 0.5f;
        var top = float.MinValue;
        for (var corner = 0; corner < 8; corner++)
        {
            var local = box.Center + new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
            top = MathF.Max(top, t.TransformPoint(local).Y);
        }
        var scale = Vector3.Abs(t.LossyScale);
        var shrink = new Vector3(margin / MathF.Max(scale.X, 1e-4f), 0, margin / MathF.Max(scale.Z, 1e-4f));
        var h = new Vector3(MathF.Max(0f, half.X - shrink.X), 0, MathF.Max(0f, half.Z - shrink.Z));
        Vector2 At(float sx, float sz)
        {
            var p = t.TransformPoint(box.Center + new Vector3(sx * h.X, 0, sz * h.Z));
            return new Vector2(p.X, p.Z);
        }
        return ([At(-1, -1), At(1, -1), At(1, 1), At(-1, 1)], top);
    }
}
