/*
 * Calls a behaviour's method by name: Invoke takes the method from a static cache, which Resolve
 * fills on the first request for a type and name, and a name that isn't found is cached as null
 * and silently ignored.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Engine.Diagnostics;

namespace Engine.Runtime;

/// <summary>Named-message calls, resolved by reflection once per behaviour type and method name.</summary>
internal static class MessageDispatch
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> cache = new();

    public static void Invoke(Behaviour target, string method, object? argument)
    {
        var info = cache.GetOrAdd((target.GetType(), method), key => Resolve(key.Item1, key.Item2));
        if (info is null) return;
        try
        {
            var parameters = info.GetParameters();
            info.Invoke(target, parameters.Length == 0 ? null : [argument]);
        }
        catch (TargetInvocationException e)
        {
            Log.Error($"{target.Entity.Name}: message {method} failed: {e.InnerException}");
        }
        catch (ArgumentException e)
        {
            Log.Error($"{target.Entity.Name}: message {method} has the wrong argument: {e.Message}");
        }
    }

    private static MethodInfo? Resolve(Type type, string method)
    {
        // Walks from the runtime type upwards and stops before Behaviour, so a derived class's
        // method wins over a base one, and private methods of base classes are found too.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.Name == method && m.GetParameters().Length <= 1) return m;
        }
        return null;
    }
}
