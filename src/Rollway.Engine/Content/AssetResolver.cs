/*
 * Finds the loader by asset type and caches each result by type and name, so repeated requests
 * share one instance.
 */
namespace Rollway.Engine.Content;

/// <summary>Loads assets that fields name by file (particle settings, animation controllers), once each.</summary>
public sealed class AssetResolver
{
    private readonly Dictionary<Type, Func<string, object>> _loaders = new();
    private readonly Dictionary<(Type, string), object> _cache = new();

    public void Register<T>(Func<string, T> load) where T : class => _loaders[typeof(T)] = name => load(name);

    public bool Handles(Type t) => _loaders.ContainsKey(t);

    public object Load(Type t, string name)
    {
        // A loader that throws leaves nothing cached, so the next request tries again.
        if (_cache.TryGetValue((t, name), out var hit)) return hit;
        var asset = _loaders[t](name);
        _cache[(t, name)] = asset;
        return asset;
    }
}
