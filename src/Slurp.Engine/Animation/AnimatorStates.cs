using Slurp.Engine.Core;

namespace Slurp.Engine.Animation;

/// <summary>An animator's named states; each copy of an animator gets its own table of the same clips.</summary>
public sealed class AnimatorStates : ICopiedPerInstance
{
    private readonly Dictionary<string, AnimationClip> _states = new(StringComparer.Ordinal);

    public void Add(string name, AnimationClip clip) => _states[name] = clip;

    public bool TryGet(string name, out AnimationClip clip) => _states.TryGetValue(name, out clip!);

    public IEnumerable<string> Names => _states.Keys;

    public object CopyForInstance(Func<object?, object?> remap)
    {
        var copy = new AnimatorStates();
        foreach (var (name, clip) in _states)
            copy._states[name] = clip;
        return copy;
    }
}
