namespace Slurp.Engine.Core;

/// <summary>Scenes registered by name as builders; a load asked for during a frame happens at its end.</summary>
public sealed class SceneManager
{
    private readonly GameEngine _engine;
    private readonly Dictionary<string, Action<GameEngine>> _builders = new(StringComparer.Ordinal);
    private string? _pending;

    internal SceneManager(GameEngine engine) => _engine = engine;

    /// <summary>The name of the scene last built, or null before the first.</summary>
    public string? ActiveScene { get; private set; }

    /// <summary>How many scene loads have happened.</summary>
    public int LoadCount { get; private set; }

    public void Register(string name, Action<GameEngine> build) => _builders[name] = build;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for a scene to be loaded at the end of this frame.</summary>
    public void Load(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            _engine.Log.Error($"Scene '{name}' is not registered");
            return;
        }
        _pending = name;
    }

    /// <summary>Loads a scene right now; hosts use it for the first scene.</summary>
    public void LoadNow(string name)
    {
        _pending = name;
        ApplyPendingLoad();
    }

    internal bool HasPendingLoad => _pending is not null;

    internal void ApplyPendingLoad()
    {
        if (_pending is not { } name)
            return;
        _pending = null;
        var lifecycle = _engine.Lifecycle;
        // everything not kept goes first, with its destroyed callbacks, then the scene is built afresh
        foreach (var root in lifecycle.Roots.ToArray())
            if (!root.KeepAcrossLoads)
                SceneObject.Destroy(root);
        lifecycle.FlushDestroys();
        ActiveScene = name;
        LoadCount++;
        _builders[name](_engine);
    }
}
