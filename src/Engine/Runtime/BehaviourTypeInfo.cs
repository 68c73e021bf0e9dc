using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Runtime;

/// <summary>Which per-tick callbacks a behaviour type overrides, so the world only calls those that do work.</summary>
internal sealed record BehaviourTypeInfo(bool HasTick, bool HasLateTick)
{
    private static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> cache = new();

    public static BehaviourTypeInfo Of(Type type) => cache.GetOrAdd(type, t => new(
        Overrides(t, nameof(Behaviour.OnTick)),
        Overrides(t, nameof(Behaviour.OnLateTick))));

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?.DeclaringType != typeof(Behaviour);
}
