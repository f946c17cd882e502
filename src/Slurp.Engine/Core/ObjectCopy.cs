namespace Slurp.Engine.Core;

/// <summary>A copy of a template made a share at a time, so a large tree (a whole stage) costs a few milliseconds in
/// each of many frames instead of all of them in one: <see cref="Advance"/> once a frame until it says the copy is
/// made, then <see cref="Join"/> puts it in the scene whole, as <see cref="SceneObject.Instantiate(SceneObject, Transform?)"/>
/// would have.</summary>
/// <remarks>Until it joins, the copy is detached: no callback runs and nothing in the scene sees it. The share is counted
/// in objects and components, never in time, so a run and its replay spread a copy over the same frames.</remarks>
public sealed class ObjectCopy
{
    private readonly GameEngine _engine;
    private readonly IEnumerator<bool> _steps;
    private SceneObject? _copy;
    private bool _made;

    /// <param name="perStep">How many objects and components each step makes, and how many components it wires.</param>
    public ObjectCopy(SceneObject template, int perStep)
        : this(template, perStep, template.Engine)
    {
    }

    // the copy's objects belong to the engine they are made in
    internal ObjectCopy(SceneObject template, int perStep, GameEngine engine)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(perStep, 1);
        _engine = engine;
        _steps = ObjectCopier.Copy(template, _engine, perStep, Map, copy => _copy = copy);
    }

    internal Dictionary<object, object> Map { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>Makes the next share of the copy; true once the whole copy is made.</summary>
    public bool Advance()
    {
        if (!_made)
            _made = _steps.MoveNext() && _steps.Current;
        return _made;
    }

    /// <summary>Puts the made copy under <paramref name="parent"/> (or at the scene root) and returns it.</summary>
    public SceneObject Join(Transform? parent)
    {
        if (!_made || _copy is null)
            throw new InvalidOperationException("The copy is not made yet: advance it until it says so.");
        ObjectCopier.Join(_copy, parent, _engine);
        return _copy;
    }
}
