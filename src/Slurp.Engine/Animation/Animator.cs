using Slurp.Engine.Core;

namespace Slurp.Engine.Animation;

/// <summary>Plays named states (clips) on layer 0, with a speed, driving properties of its object and its children.</summary>
/// <remarks>
/// Play sets the state and its time at once; the pose for that time is applied at the
/// animators' point of the same frame, and time advances from the next frame on. The
/// normalised time keeps growing past 1 for a state that does not loop, so "has played
/// through" reads as 1 or more.
/// </remarks>
public sealed class Animator : Component
{
    private AnimatorStates _states = new();
    [NotCopied] private AnimationClip? _clip;
    [NotCopied] private string? _stateName;
    [NotCopied] private float _time;
    [NotCopied] private bool _justStarted;
    [NotCopied] private bool _posePending;
    [NotCopied] private BoundClip? _bound;
    [NotCopied] private Dictionary<AnimationClip, BoundClip>? _bindings;

    /// <summary>Playback speed; 0 holds the pose.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Its clips move only parts that are drawn and that nothing else reads (a crowd person's limbs): where
    /// nothing is drawn, the pose is worked out only when something could tell, as the state changes, the animator is
    /// switched off, or the engine settles every pose (<see cref="GameEngine.SettlePoses"/>).</summary>
    public bool PosesOnlyWhenDrawn { get; set; }

    /// <summary>A state played from its start each time the animator becomes active (a pop-up's entrance).</summary>
    public string? DefaultState { get; set; }

    /// <summary>The state playing on layer 0, or null.</summary>
    public string? CurrentState => _stateName;

    /// <summary>Adds (or replaces) a named state.</summary>
    public void AddState(string name, AnimationClip clip) => _states.Add(name, clip);

    /// <summary>Plays a state from a normalised time (0 is its start); a state already playing restarts.</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0f)
    {
        if (layer != 0)
        {
            Engine.Log.Warning($"Animator on {Name}: only layer 0 is animated, not {layer}");
            return;
        }
        if (!_states.TryGet(state, out var clip))
        {
            Engine.Log.Warning($"Animator on {Name} has no state {state}");
            return;
        }
        // the parts the new state leaves alone keep where the old one put them
        Settle();
        _clip = clip;
        _stateName = state;
        _time = normalizedTime * clip.Length;
        _justStarted = true;
        _bound = Bind(clip);
    }

    /// <summary>Binds every state's clip now, so the first play of each costs nothing later (a pooled copy made ready
    /// before play begins).</summary>
    public void Prepare()
    {
        foreach (var name in _states.Names)
            if (_states.TryGet(name, out var clip))
                Bind(clip);
    }

    /// <summary>The normalised time of the current state on a layer: 0 at its start, 1 at its end, more after.</summary>
    public float GetNormalizedTime(int layer = 0)
    {
        if (layer != 0 || _clip is null)
            return 0f;
        return _clip.Length <= 0f ? 1f : _time / _clip.Length;
    }

    protected override void OnCreate() => Engine.Animators.Add(this);

    protected override void OnDisable() => Settle();

    protected override void OnEnable()
    {
        if (DefaultState is not null)
            Play(DefaultState);
    }

    internal void Advance(float dt)
    {
        if (_clip is null)
            return;
        if (_justStarted)
            _justStarted = false;
        else if (Speed != 0f)
            _time += dt * Speed;
        else
            return;
        if (PosesOnlyWhenDrawn && !Engine.Loop.Renderer.Draws)
            _posePending = true;
        else
            Apply();
    }

    /// <summary>Applies a pose left pending while nothing was drawn.</summary>
    internal void Settle()
    {
        if (_posePending)
            Apply();
    }

    private void Apply()
    {
        _posePending = false;
        var clip = _clip!;
        var t = _time;
        if (clip.Length > 0f)
            t = clip.Loop ? PositiveModulo(t, clip.Length) : Math.Clamp(t, 0f, clip.Length);
        _bound!.Apply(t);
    }

    private static float PositiveModulo(float t, float length)
    {
        var r = t % length;
        return r < 0 ? r + length : r;
    }

    private BoundClip Bind(AnimationClip clip)
    {
        _bindings ??= new Dictionary<AnimationClip, BoundClip>(ReferenceEqualityComparer.Instance);
        if (_bindings.TryGetValue(clip, out var bound))
            return bound;
        var list = new List<ResolvedCurve>(clip.Curves.Count);
        var rotations = new List<RotationChannel>();
        foreach (var binding in clip.Curves)
        {
            var target = binding.Path.Length == 0 ? Transform : Transform.Find(binding.Path);
            if (target is null)
            {
                Engine.Log.Warning($"Animator on {Name}: clip {clip.Name} animates {binding.Path}, which is not there");
                continue;
            }
            if (ResolvedCurve.IsRotation(binding.Property))
            {
                ChannelOf(rotations, target).Drive(binding.Property, binding.Curve);
                continue;
            }
            IAnimatable? animatable = null;
            if (!ResolvedCurve.IsTransformProperty(binding.Property))
            {
                foreach (var c in target.SceneObject.Components)
                    if (c is IAnimatable a && a.CanAnimate(binding.Property))
                    {
                        animatable = a;
                        break;
                    }
                if (animatable is null)
                {
                    Engine.Log.Warning($"Animator on {Name}: nothing on {target.SceneObject.Name} takes {binding.Property}");
                    continue;
                }
            }
            list.Add(new ResolvedCurve(target, animatable, binding.Property, binding.Curve));
        }
        bound = new BoundClip(list.ToArray(), rotations.ToArray());
        _bindings[clip] = bound;
        return bound;
    }

    // one channel an object, however many of its axes the clip turns
    private static RotationChannel ChannelOf(List<RotationChannel> rotations, Transform target)
    {
        foreach (var r in rotations)
            if (r.Target == target)
                return r;
        var channel = new RotationChannel(target);
        rotations.Add(channel);
        return channel;
    }
}
