using System.Reflection;

namespace Ravenstep.Platform.Engine;

/// <summary>Named messages: a public method of that name on every behaviour of an object.</summary>
public sealed class MessageDispatcher
{
    private readonly World _world;
    private readonly Dictionary<(Type, string), MethodInfo?> _cache = new();

    internal MessageDispatcher(World world) => _world = world;

    internal void Send(SceneObject target, string method, object? arg)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.IsDestroyed) continue;
            var m = Find(b.GetType(), method);
            if (m is null) continue;
            var ps = m.GetParameters();
            object?[]? args = ps.Length == 0 ? null : new[] { Convert(arg, ps[0].ParameterType) };
            try
            {
                m.Invoke(b, args);
            }
            catch (TargetInvocationException e)
            {
                _world.Logger.Exception(e.InnerException ?? e, target.Name, method);
            }
        }
    }

    private MethodInfo? Find(Type type, string name)
    {
        if (_cache.TryGetValue((type, name), out var m)) return m;
        m = null;
        foreach (var candidate in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (candidate.Name != name || candidate.GetParameters().Length > 1) continue;
            m = candidate;
            if (candidate.GetParameters().Length == 1) break;
        }
        _cache[(type, name)] = m;
        return m;
    }

    private static object? Convert(object? arg, Type to)
    {
        if (arg is null || to.IsInstanceOfType(arg)) return arg;
        try
        {
            return System.Convert.ChangeType(arg, to, System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception)
        {
            return to.IsValueType ? Activator.CreateInstance(to) : null;
        }
    }
}
