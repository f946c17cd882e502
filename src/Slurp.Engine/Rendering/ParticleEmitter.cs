using System.Numerics;
using Slurp.Engine.Core;

namespace Slurp.Engine.Rendering;

/// <summary>A particle effect: a burst (and optionally a stream) of billboards that fly, fall, fade and shrink.</summary>
/// <remarks>
/// Simulated by the engine in its per-frame step, so headless runs behave as windowed ones.
/// Sizes and speeds follow the object's scale, so scaling the effect's object scales the effect.
/// </remarks>
public sealed class ParticleEmitter : Component
{
    [NotCopied] private Particle[] _particles = [];
    [NotCopied] private int _alive;
    [NotCopied] private bool _emitting;
    [NotCopied] private float _emitTime;
    [NotCopied] private float _emitDebt;
    [NotCopied] private bool _played;
    [NotCopied] internal bool Listed;
    [NotCopied] private bool _promised;

    /// <summary>Particles sent out at once when the effect plays.</summary>
    public int BurstCount { get; set; } = 20;

    /// <summary>Particles per second while the effect plays, after the burst.</summary>
    public float EmissionRate { get; set; }

    /// <summary>How long the stream lasts; with <see cref="Loop"/> it goes on until stopped.</summary>
    public float Duration { get; set; } = 1f;

    public bool Loop { get; set; }

    public float Lifetime { get; set; } = 1f;

    public float Speed { get; set; } = 4f;

    /// <summary>0 sends particles straight along the object's up axis, 1 in every direction.</summary>
    public float Spread { get; set; } = 0.5f;

    public float StartSize { get; set; } = 0.5f;

    public float EndSize { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Downward acceleration in world units per second squared.</summary>
    public float Gravity { get; set; } = 9.81f;

    /// <summary>Light adds up where particles overlap (sparkles, glows) instead of covering what is behind.</summary>
    public bool Additive { get; set; }

    /// <summary>Plays each time the object becomes active.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Removes the effect's object once it has played and the last particle is gone.</summary>
    public bool DestroyWhenFinished { get; set; }

    /// <summary>Switches the effect's object off once it has played and the last particle is gone, so it can be shown again.</summary>
    public bool DeactivateWhenFinished { get; set; }

    /// <summary>An emitter on the object with the given look.</summary>
    public static ParticleEmitter On(SceneObject obj, in ParticleLook look)
    {
        var e = obj.AddComponent<ParticleEmitter>();
        e.BurstCount = look.Burst;
        e.Lifetime = look.Lifetime;
        e.Speed = look.Speed;
        e.Spread = look.Spread;
        e.StartSize = look.StartSize;
        e.EndSize = look.EndSize;
        e.StartColor = look.StartColor;
        e.EndColor = look.EndColor;
        e.Gravity = look.Gravity;
        e.Additive = look.Additive;
        e.EmissionRate = look.EmissionRate;
        e.Loop = look.Loop;
        return e;
    }

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsPlaying => _emitting || _alive > 0;

    public int AliveCount => _alive;

    /// <summary>The live particles, for the renderer.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _alive);

    /// <summary>Colour of a particle at its age.</summary>
    public Color ColorOf(in Particle p) => Color.Lerp(StartColor, EndColor, p.Age / p.Lifetime);

    /// <summary>Size of a particle at its age, in world units.</summary>
    public float SizeOf(in Particle p) => (StartSize + (EndSize - StartSize) * (p.Age / p.Lifetime)) * p.Scale;

    public void Play()
    {
        EnsureCapacity();
        _played = true;
        _emitting = EmissionRate > 0f;
        _emitTime = 0f;
        _emitDebt = 0f;
        for (var i = 0; i < BurstCount; i++)
            Emit();
        if (!Listed)
        {
            Listed = true;
            KeepPromise();
            Engine.Rendering.Emitters.Add(this);
        }
    }

    /// <summary>Makes room now for every particle a play can have alive, and for this emitter among the drawn ones, so
    /// its first play makes no garbage (a pooled copy made ready before play begins).</summary>
    public void Prepare()
    {
        EnsureCapacity();
        if (Listed || _promised)
            return;
        _promised = true;
        var world = Engine.Rendering;
        world.PromisedEmitters++;
        world.Emitters.EnsureCapacity(world.Emitters.Count + world.PromisedEmitters);
    }

    // room was made for it among the drawn emitters, and it has not taken it yet
    private void KeepPromise()
    {
        if (!_promised)
            return;
        _promised = false;
        Engine.Rendering.PromisedEmitters--;
    }

    /// <summary>Stops emitting; the particles in flight live out their lives.</summary>
    public void Stop() => _emitting = false;

    /// <summary>Stops and removes every particle at once.</summary>
    public void Clear()
    {
        _emitting = false;
        _alive = 0;
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Clear();

    protected override void OnDestroy()
    {
        KeepPromise();
        if (Listed)
            Engine.Rendering.Emitters.Remove(this);
        Listed = false;
    }

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        if (_emitting)
        {
            _emitTime += dt;
            _emitDebt += EmissionRate * dt;
            while (_emitDebt >= 1f)
            {
                _emitDebt -= 1f;
                Emit();
            }
            if (!Loop && _emitTime >= Duration)
                _emitting = false;
        }
        var gravity = new Vector3(0, -Gravity * dt, 0);
        for (var i = 0; i < _alive; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i--] = _particles[--_alive];
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
        }
        // an effect that code has yet to play is not finished, it has not begun
        if (_played && !IsPlaying)
        {
            if (DestroyWhenFinished)
                SceneObject.Destroy(SceneObject);
            else if (DeactivateWhenFinished)
            {
                _played = false;
                SceneObject.SetActive(false);
            }
        }
    }

    private void EnsureCapacity()
    {
        var needed = BurstCount + (int)MathF.Ceiling(EmissionRate * Lifetime) + 1;
        if (_particles.Length < needed)
            Array.Resize(ref _particles, needed);
    }

    private void Emit()
    {
        if (_alive == _particles.Length)
            return;
        var random = Engine.Rendering.EffectsRandom;
        // a direction around the object's up axis, opened by the spread
        var up = Transform.Up;
        var scatter = new Vector3(random.Value() * 2 - 1, random.Value() * 2 - 1, random.Value() * 2 - 1);
        var dir = Vector3.Normalize(up + scatter * (Spread * 2f) + new Vector3(0, 1e-4f, 0));
        var scale = Transform.LossyScale.X;
        _particles[_alive++] = new Particle
        {
            Position = Transform.Position,
            Velocity = dir * Speed * scale * (0.6f + 0.4f * random.Value()),
            Age = 0f,
            Lifetime = Lifetime * (0.75f + 0.25f * random.Value()),
            Scale = scale,
        };
    }
}
