namespace Slurp.Game.UI;

/// <summary>Copies of one inactive template, made the first few times they are asked for and reused after: once warm,
/// showing another copy makes no new object.</summary>
/// <remarks>When every copy is busy the oldest is taken back and shown anew.</remarks>
public sealed class PooledCopies(int max)
{
    private readonly List<SceneObject> _copies = new();
    private int _oldest;

    /// <summary>How many copies exist.</summary>
    public int Count => _copies.Count;

    /// <summary>Makes every copy now, ready for its first showing, so the count of objects stays the same and nothing
    /// is made from the first showing on.</summary>
    public void Warm(SceneObject template, Transform parent)
    {
        if (_copies.Count < max)
            CopyPreparation.Reserve(template, max - _copies.Count);
        while (_copies.Count < max)
            _copies.Add(Make(template, parent));
    }

    /// <summary>An inactive copy of the template under the parent, ready to be placed and activated.</summary>
    public SceneObject Take(SceneObject template, Transform parent)
    {
        for (var i = _copies.Count - 1; i >= 0; i--)
            if (_copies[i].IsDestroyed || _copies[i].IsMarkedForDestroy)
                _copies.RemoveAt(i);
        foreach (var copy in _copies)
            if (!copy.ActiveSelf)
                return copy;
        if (_copies.Count < max)
        {
            var made = Make(template, parent);
            _copies.Add(made);
            return made;
        }
        _oldest %= _copies.Count;
        var reused = _copies[_oldest++];
        // switched off first, so switching it on starts its show again
        reused.SetActive(false);
        return reused;
    }

    private static SceneObject Make(SceneObject template, Transform parent)
    {
        var copy = SceneObject.Instantiate(template, parent);
        CopyPreparation.Prepare(copy);
        return copy;
    }
}
