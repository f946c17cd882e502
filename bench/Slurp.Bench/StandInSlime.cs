using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.SoftBody;
using Slurp.Game.Core;
using Slurp.Game.Play;

namespace Slurp.Bench;

/// <summary>Stands in for the game's slime until it lands: a soft body tagged "Player" on a root that grows with the
/// absorbed size, steered as a keen player would steer it, toward the nearest thing it is big enough to swallow, and
/// publishing its place to the game.</summary>
public sealed class StandInSlime : Component
{
    private const float Speed = 7f;
    private const int FramesPerChoice = 15;
    private const int FramesToGiveUp = 120;

    private SoftBodyBody? _body;
    private ItemController[] _items = [];
    private int[] _skipUntil = [];
    private int _target = -1;
    private int _chosenAt;
    private Vector3 _last;
    private int _frames;
    private int _slowFrames;
    private int _dodgeFrames;
    private float _dodgeSide = 1;

    /// <summary>How many times the slime picked something new to go for.</summary>
    public int Choices { get; private set; }

    /// <summary>Builds the root, its solver and the body at the landing spot, among the stage's items.</summary>
    public static StandInSlime Build(IEnumerable<ItemController> items)
    {
        var root = new SceneObject("Stand-in slime root");
        root.AddComponent<SoftBodySolver>();
        var slime = new SceneObject("Stand-in slime", root.Transform) { Tag = ItemController.PlayerTag };
        slime.Transform.Position = new Vector3(0, 0.6f, 0);
        var steer = root.AddComponent<StandInSlime>();
        steer._body = slime.AddComponent<SoftBodyBody>();
        steer._body.DeformationResistance = 0.15f;
        steer._items = [.. items];
        steer._skipUntil = new int[steer._items.Length];
        return steer;
    }

    protected override void OnUpdate()
    {
        var game = SingletonComponent<GameManager>.GetInstance;
        var dt = Time.DeltaTime;
        var body = _body!;
        var at = body.Transform.Position;
        _frames++;
        // a target not reached in two seconds is blocked by something too big: try others for a while
        if (_target >= 0 && _frames - _chosenAt > FramesToGiveUp)
            _skipUntil[_target] = _frames + FramesToGiveUp * 5;
        if (_frames % FramesPerChoice == 0 || _target < 0 || Gone(_items[_target]) || _skipUntil[_target] > _frames)
            Choose(at, game.mergeSize);
        var offset = _target < 0 ? -at : _items[_target].Transform.Position - at;
        offset.Y = 0;
        var wanted = offset.Length() > 0.01f ? Vector3.Normalize(offset) * Speed : Vector3.Zero;
        var velocity = (at - _last) / MathF.Max(dt, 1e-4f);
        _last = at;
        // pressed against something it cannot swallow yet: slide along it for half a second, one way then the other
        _slowFrames = velocity.Length() < 1f ? _slowFrames + 1 : 0;
        if (_slowFrames > 30)
        {
            _slowFrames = 0;
            _dodgeFrames = 30;
            _dodgeSide = -_dodgeSide;
        }
        if (_dodgeFrames > 0)
        {
            _dodgeFrames--;
            wanted = new Vector3(-wanted.Z, 0, wanted.X) * _dodgeSide;
        }
        var change = (wanted - velocity) * 0.1f;
        body.AddVelocityChange(new Vector3(change.X, 0, change.Z));

        // the root grows toward the size + 1, about the body, as the game's slime root does
        var grow = MathF.Min(game.mergeSize + 1, 20);
        var scale = Transform.LocalScale.X;
        if (scale < grow)
        {
            var grown = scale + (grow - scale) * 2 * dt;
            Transform.LocalPosition = at + (Transform.LocalPosition - at) * (grown / scale);
            Transform.LocalScale = new Vector3(grown);
        }
        game.SetSlimePos(at);
        game.SetCameraTargetPos(at);
    }

    private static bool Gone(ItemController item) => item.IsDestroyed || item.isMarge;

    // the nearest item the slime can swallow now; a scan of plain fields, so choosing costs no garbage
    private void Choose(Vector3 at, float size)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < _items.Length; i++)
        {
            var item = _items[i];
            if (Gone(item) || item.minSize > size || _skipUntil[i] > _frames)
                continue;
            var d = Vector3.DistanceSquared(item.Transform.Position, at);
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }
        if (best != _target)
        {
            Choices++;
            _chosenAt = _frames;
        }
        _target = best;
    }
}
