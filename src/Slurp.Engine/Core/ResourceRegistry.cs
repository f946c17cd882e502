namespace Slurp.Engine.Core;

/// <summary>Templates loaded by path through registered loaders, kept once loaded.</summary>
public sealed class ResourceRegistry
{
    private readonly GameEngine _engine;
    private readonly List<IResourceLoader> _loaders = new();
    private readonly Dictionary<string, SceneObject?> _cache = new(StringComparer.Ordinal);

    internal ResourceRegistry(GameEngine engine) => _engine = engine;

    public void AddLoader(IResourceLoader loader) => _loaders.Add(loader);

    /// <summary>Adds a loader that is asked before all the others: a stand-in for some of their resources (a developer's
    /// stage file in place of the shipped one).</summary>
    public void AddLoaderFirst(IResourceLoader loader) => _loaders.Insert(0, loader);

    /// <summary>Whether a template for the path has been loaded and is held.</summary>
    public bool IsLoaded(string path) => _cache.TryGetValue(path, out var cached) && cached is { IsDestroyed: false };

    /// <summary>The template at a path, or null when no loader has one; a failed path is asked again next time.</summary>
    public SceneObject? Load(string path)
    {
        if (_cache.TryGetValue(path, out var cached) && cached is { IsDestroyed: false })
            return cached;
        foreach (var loader in _loaders)
        {
            var template = loader.Load(path, _engine);
            if (template is null)
                continue;
            if (template.IsInScene)
                throw new InvalidOperationException($"The loader for {path} returned an object that is part of the scene; templates are detached.");
            _cache[path] = template;
            return template;
        }
        return null;
    }
}
