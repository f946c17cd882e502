namespace Slurp.Engine.Core;

/// <summary>Copies of one template's object, made once and used again: a copy is taken inactive, set up and activated by
/// the one who takes it, and given back, inactive, when it is done.</summary>
/// <remarks>
/// A copy made by <see cref="SceneObject.Instantiate(SceneObject, Transform?)"/> costs its whole tree
/// in garbage, and its animator binds its clips afresh; a copy used again costs nothing after its
/// first use. A copy destroyed meanwhile (its parent left with a scene) is dropped, never handed out.
/// </remarks>
public sealed class CopyPool<T>(T template, Transform? parent) where T : Component
{
    private readonly Stack<T> _resting = new();

    /// <summary>Copies made so far.</summary>
    public int Made { get; private set; }

    /// <summary>Copies given back and waiting to be taken.</summary>
    public int Resting => _resting.Count;

    /// <summary>Makes resting copies, ready for their first showing, until this many exist: a pool warmed before play
    /// makes nothing while its copies in use stay within the count.</summary>
    public void Warm(int count)
    {
        if (Made < count)
            CopyPreparation.Reserve(template.SceneObject, count - Made);
        while (Made < count)
        {
            var copy = Make();
            copy.SceneObject.IsResting = true;
            _resting.Push(copy);
        }
    }

    /// <summary>A resting copy, or a new one; inactive either way.</summary>
    public T Take()
    {
        while (_resting.TryPop(out var resting))
        {
            if (!Usable(resting))
                continue;
            resting.SceneObject.IsResting = false;
            // last among its siblings, where a new copy would be: drawn on top, and met in the same order
            resting.Transform.SetAsLastSibling();
            return resting;
        }
        return Make();
    }

    private T Make()
    {
        Made++;
        var copy = SceneObject.Instantiate(template, parent);
        copy.SceneObject.SetActive(false);
        CopyPreparation.Prepare(copy.SceneObject);
        return copy;
    }

    /// <summary>Deactivates a copy and keeps it for the next <see cref="Take"/>.</summary>
    public void Give(T copy)
    {
        if (!Usable(copy))
            return;
        copy.SceneObject.SetActive(false);
        copy.SceneObject.IsResting = true;
        _resting.Push(copy);
    }

    private static bool Usable(T copy) => !copy.IsDestroyed && !copy.SceneObject.IsDestroyed && !copy.SceneObject.IsMarkedForDestroy;
}
