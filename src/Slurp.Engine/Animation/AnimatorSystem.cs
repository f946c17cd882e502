namespace Slurp.Engine.Animation;

/// <summary>Advances every enabled animator once per frame, after the routines, in creation order.</summary>
internal sealed class AnimatorSystem
{
    private readonly List<Animator> _animators = new();

    // animators promised room, as the lifecycle's lists count theirs
    private int _ahead;

    public void Add(Animator animator) => _animators.Add(animator);

    /// <summary>Makes room for this many more animators than were promised before.</summary>
    public void ReserveAhead(int animators)
    {
        _ahead += animators;
        _animators.EnsureCapacity(_animators.Count + _ahead);
    }

    public void Update(float dt)
    {
        var removed = false;
        var count = _animators.Count;
        for (var i = 0; i < count; i++)
        {
            var a = _animators[i];
            if (a.IsDestroyed)
            {
                removed = true;
                continue;
            }
            if (!a.IsActiveAndEnabled)
                continue;
            try
            {
                a.Advance(dt);
            }
            catch (Exception e)
            {
                a.Engine.Log.Exception(e, a);
            }
        }
        if (removed)
            Compact();
    }

    /// <summary>Applies every pose left pending, so the scene stands as it would had every pose been applied.</summary>
    public void Settle()
    {
        foreach (var a in _animators)
            if (!a.IsDestroyed)
                a.Settle();
    }

    // in place and in order, with no delegate to make on the first removal
    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _animators.Count; i++)
            if (!_animators[i].IsDestroyed)
                _animators[kept++] = _animators[i];
        _animators.RemoveRange(kept, _animators.Count - kept);
    }
}
