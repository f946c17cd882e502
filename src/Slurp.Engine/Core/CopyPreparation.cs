using Slurp.Engine.Animation;
using Slurp.Engine.Rendering;

namespace Slurp.Engine.Core;

/// <summary>Readies a pooled copy, before play begins, for everything its first showing would otherwise make: its
/// animators' bindings and its particle buffers.</summary>
public static class CopyPreparation
{
    [ThreadStatic] private static List<Animator>? _animators;
    [ThreadStatic] private static List<ParticleEmitter>? _emitters;

    /// <summary>Prepares the animators and particle emitters of the copy and its children, active or not.</summary>
    public static void Prepare(SceneObject copy)
    {
        var animators = _animators ??= new List<Animator>();
        copy.GetComponentsInChildren(animators, includeInactive: true);
        foreach (var animator in animators)
            animator.Prepare();
        animators.Clear();
        var emitters = _emitters ??= new List<ParticleEmitter>();
        copy.GetComponentsInChildren(emitters, includeInactive: true);
        foreach (var emitter in emitters)
            emitter.Prepare();
        emitters.Clear();
    }
}
