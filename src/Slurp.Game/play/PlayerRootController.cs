using System.Collections;
using Slurp.Engine.SoftBody;
using Slurp.Game.Audio;
using Slurp.Game.Core;
using Slurp.Game.UI;

namespace Slurp.Game.Play;

/// <summary>Grows the slime's root toward its absorbed size, lets the slime drop into the stage when it is released, and
/// plays the clear: effects, a shrink, a float toward a fixed height, and the clear screen 1.5 s later.</summary>
public sealed class PlayerRootController : Component
{
    /// <summary>The largest scale the slime grows to, whatever it has absorbed.</summary>
    public const float MaxScale = 20f;

    /// <summary>How fast, per second, the slime's motion across the ground dies away once the stage is cleared.</summary>
    public const float ClearDrag = 6f;

    /// <summary>The scale the slime grows toward at an absorbed size: one more than the size, at most <see cref="MaxScale"/>.</summary>
    public static float ScaleFor(float size) => MathF.Min(size + 1f, MaxScale);

    public SlimeController? slime;
    public ParticleEmitter? clearParticle;
    /// <summary>The clear's splash of jelly drops ("ClearSplash"), played once beside the clear's sparks; not the bite's splash of the HUD.</summary>
    public ParticleEmitter? waterParticle;

    /// <summary>Bursts from the jelly when the landmark lands in its middle.</summary>
    public ParticleEmitter? gulpParticle;

    /// <summary>Sounds as the landmark lands in the slime's middle; none when not set.</summary>
    public AudioClip? gulp;
    public SoftBodySolver? solver;
    public AudioClip? drip;
    public float targetScale = 1f;
    public bool start;
    public bool goal;

    private GameManager game => SingletonComponent<GameManager>.GetInstance;
    private UICanvasManager uiCanvas => SingletonComponent<UICanvasManager>.GetInstance;
    private AudioManager audioMng => SingletonComponent<AudioManager>.GetInstance;

    protected override void OnUpdate()
    {
        if (slime is null)
            return;
        if (goal)
            Float();
        else
            Grow();
    }

    private void Grow()
    {
        var game = this.game;
        // a replay after a loss drops at once, silently, and keeps writing its gravity
        if ((game.isRelease && !start) || game.retryStage)
        {
            start = true;
            if (!game.retryStage)
                audioMng.SePlay(drip);
            SetGravity(-9.81f);
        }

        targetScale = ScaleFor(game.mergeSize);
        var s = Transform.LocalScale;
        if (s.X < targetScale && s.Y < targetScale && s.Z < targetScale)
        {
            var share = 2f * Time.DeltaTime;
            ScaleAround(SceneObject, slime!.Transform.Position, s + (new Vector3(targetScale) - s) * share);
        }

        if (game.isGameClear && !goal)
        {
            goal = true;
            var size = 0.5f * game.mergeSize;
            if (clearParticle is not null)
            {
                clearParticle.Transform.LocalScale = new Vector3(size);
                clearParticle.Play();
            }
            waterParticle?.Play();
            StartRoutine(GameClear());
        }
    }

    /// <summary>The landmark has landed in the slime's middle: a burst of jelly from its skin, sized to the slime.</summary>
    public void Gulp()
    {
        if (gulpParticle is not null)
        {
            // a big slime throws bigger, faster drops, but not in proportion: they would be a haze, not drops
            gulpParticle.Transform.LocalScale = new Vector3(1.6f * MathF.Sqrt(MathF.Max(Transform.LocalScale.X, 1f)));
            gulpParticle.Play();
        }
        if (gulp is not null)
            audioMng.SePlay(gulp);
    }

    private void Float()
    {
        StopGliding();
        targetScale = 1.5f;
        var s = Transform.LocalScale;
        if (s.X > 1.5f && s.Y > 1.5f && s.Z > 1.5f)
            ScaleAround(SceneObject, slime!.Transform.Position, s - Vector3.One * 4f * Time.DeltaTime);

        s = Transform.LocalScale;
        if (s.X > 3f && s.Y > 3f && s.Z > 3f)
            return;
        // a weight on a spring: pulled down toward height 4 from above, pushed up more gently from below
        var y = slime!.Transform.Position.Y;
        SetGravity(y > 4f ? (4f - y) * 0.05f : y < 4f ? (4f - y) * 0.02f : 0f);
    }

    // the slime swallowed the landmark at full tilt: it glides to a stop where it is instead of rolling off the stage,
    // while its rise toward the spring's height is left alone
    private void StopGliding()
    {
        if (slime!.softBody is not { } body)
            return;
        var v = body.Velocity;
        var lost = 1f - MathF.Exp(-ClearDrag * Time.DeltaTime);
        body.AddVelocityChange(new Vector3(-v.X * lost, 0f, -v.Z * lost));
    }

    /// <summary>Scales an object and moves it so that the pivot (a world point taken as a point of its parent's space) stays put.</summary>
    public void ScaleAround(SceneObject target, Vector3 pivot, Vector3 newScale)
    {
        var t = target.Transform;
        var a = t.LocalPosition;
        // only the x components form the ratio
        var r = newScale.X / t.LocalScale.X;
        t.LocalScale = newScale;
        t.LocalPosition = pivot + (a - pivot) * r;
    }

    private IEnumerator GameClear()
    {
        yield return Wait.Seconds(1.5);
        uiCanvas.SetGameClear();
    }

    private void SetGravity(float vertical)
    {
        if (solver is null)
            return;
        var g = solver.Gravity;
        solver.Gravity = new Vector3(g.X, vertical, g.Z);
    }
}
