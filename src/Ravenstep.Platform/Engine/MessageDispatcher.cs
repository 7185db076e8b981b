/*
 * Delivers a message by reflection to an object's live behaviours, in component order. For each
 * one, Send asks Find for a method matching the runtime type and name, has Convert fit the
 * argument to its parameter, then invokes it. Lookups are cached per type and name, and one
 * argument array is shared by all sends.
 */
using System.Reflection;

namespace Ravenstep.Platform.Engine;

/// <summary>Named messages: a public method of that name on every behaviour of an object.</summary>
public sealed class MessageDispatcher
{
    /// <summary>
    /// A null Parameter marks a method that takes no argument; Send then drops the one it was
    /// given.
    /// </summary>
    private readonly record struct Target(MethodInfo Method, Type? Parameter);

    private readonly World _world;
    private readonly Dictionary<(Type, string), Target?> _cache = new();
    private readonly object?[] _oneArg = new object?[1];

    internal MessageDispatcher(World world) => _world = world;

    internal void Send(SceneObject target, string method, object? arg)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.IsDestroyed) continue;
            if (Find(b, method) is not { } t) continue;
            // Messages fly on every hit, so the argument array is reused; a call has bound it before any nested send.
            object?[]? args = null;
            if (t.Parameter is not null)
            {
                args = _oneArg;
                args[0] = Convert(arg, t.Parameter, target, method);
            }
            try
            {
                t.Method.Invoke(b, args);
            }
            catch (TargetInvocationException e)
            {
                // Reflection wraps what the method threw, so the inner exception is logged; the
                // loop then goes on to the next behaviour.
                _world.Logger.Exception(e.InnerException ?? e, target.Name, method);
            }
            finally
            {
                // Clearing the slot keeps the shared array from holding the argument alive between
                // sends.
                if (args is not null) args[0] = null;
            }
        }
    }

    private Target? Find(Behaviour behaviour, string name)
    {
        var type = behaviour.GetType();
        // A cached null is a hit too: it records that the type has no such method, sparing another
        // scan.
        if (_cache.TryGetValue((type, name), out var found)) return found;
        found = null;
        foreach (var candidate in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            var ps = candidate.GetParameters();
            if (candidate.Name != name || ps.Length > 1) continue;
            found = new Target(candidate, ps.Length == 1 ? ps[0].ParameterType : null);
            // One parameter beats none: with Hit() and Hit(int), a parameterless match is kept
            // only until Hit(int) turns up.
            if (ps.Length == 1) break;
        }
        _cache[(type, name)] = found;
        return found;
    }

    private object? Convert(object? arg, Type to, SceneObject target, string method)
    {
        if (arg is null || to.IsInstanceOfType(arg)) return arg;
        try
        {
            // The invariant culture makes the text "1.5" become the float 1.5 whatever the
            // machine's locale.
            return System.Convert.ChangeType(arg, to, System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
        {
            _world.Logger.Error($"Message '{method}' to '{target.Name}': {arg.GetType().Name} '{arg}' cannot become {to.Name} ({e.Message}); sent the default");
            // A null argument reaches a value-type parameter as its default.
            return null;
        }
    }
}
