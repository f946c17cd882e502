using Slurp.Engine.Animation;
using Slurp.Engine.Rendering;

namespace Slurp.Engine.Core;

/// <summary>Readies a pooled copy, before play begins, for everything its first showing would otherwise make: its
/// animators' bindings and its particle buffers.</summary>
public static class CopyPreparation
{
    [ThreadStatic] private static List<Animator>? _animators;
    [ThreadStatic] private static List<ParticleEmitter>? _emitters;
    [ThreadStatic] private static List<Component>? _components;

    /// <summary>Makes room in the engine, before play, for this many copies of the template to join its per-frame work
    /// when they are first shown.</summary>
    public static void Reserve(SceneObject template, int copies)
    {
        var components = _components ??= new List<Component>();
        template.GetComponentsInChildren(components, includeInactive: true);
        var count = components.Count;
        components.Clear();
        var animators = _animators ??= new List<Animator>();
        template.GetComponentsInChildren(animators, includeInactive: true);
        var animatorCount = animators.Count;
        animators.Clear();
        var engine = template.Engine;
        engine.Lifecycle.ReserveAhead(count * copies);
        engine.Animators.ReserveAhead(animatorCount * copies);
    }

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
