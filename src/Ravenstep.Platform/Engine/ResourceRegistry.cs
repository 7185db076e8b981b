/*
 * Maps names to factories and to the objects they made; Load goes from the second map to the first
 * and logs an error when it returns null.
 */
namespace Ravenstep.Platform.Engine;

/// <summary>Assets by name: made on first request by a registered factory, then kept.</summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, Func<object>> _factories = new();
    private readonly Dictionary<string, object> _loaded = new();

    public void Register(string name, Func<object> factory)
    {
        _factories[name] = factory;
        // Makes the next Load call the new factory; callers holding the old object keep it.
        _loaded.Remove(name);
    }

    public T? Load<T>(string name) where T : class
    {
        if (!_loaded.TryGetValue(name, out var o))
        {
            if (!_factories.TryGetValue(name, out var f))
            {
                Log.Error($"Resource '{name}' not found");
                return null;
            }
            o = f();
            _loaded[name] = o;
        }
        if (o is T asked) return asked;
        // The object stays loaded, so asking again with the right type succeeds.
        Log.Error($"Resource '{name}' is {o.GetType().Name}, not {typeof(T).Name}");
        return null;
    }

    public bool Has(string name) => _factories.ContainsKey(name);
}
