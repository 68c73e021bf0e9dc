using System.Collections.Concurrent;
using System.Reflection;
using Engine.Runtime;
using Game.Core;

namespace Game.Levels;

/// <summary>
/// The members of a behaviour class that a level may set: those marked <see cref="TunableAttribute"/>.
/// Only the game's own classes count: what the engine's base classes expose (enabled flags,
/// colliders' sizes, renderers' sprites) belongs to the template, not to the level. Members of a
/// kind a level cannot express are left out.
/// </summary>
public static class FieldSlots
{
    private static readonly ConcurrentDictionary<Type, FieldSlot[]> cache = new();
    private static readonly Assembly engine = typeof(Behaviour).Assembly;

    public static IReadOnlyList<FieldSlot> Of(Type behaviourType) => cache.GetOrAdd(behaviourType, Collect);

    public static FieldSlot? Find(Type behaviourType, string name)
    {
        foreach (var slot in Of(behaviourType))
            if (slot.Name == name) return slot;
        return null;
    }

    /// <summary>The first behaviour in the tree (the root's own first, then children depth first) with a member of that name.</summary>
    public static (Behaviour Target, FieldSlot Slot)? FindIn(Entity root, string name)
    {
        foreach (var b in root.Behaviours)
        {
            if (b.IsDestroyed) continue;
            var slot = Find(b.GetType(), name);
            if (slot is not null) return (b, slot);
        }
        for (var i = 0; i < root.Transform.ChildCount; i++)
        {
            var found = FindIn(root.Transform.GetChild(i).Entity, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// The class that declares a public member of that name which a level may not set (it is not
    /// tunable), so a refusal can say the member is there but not the level's to change; null when
    /// the name is a slot or names nothing.
    /// </summary>
    public static Type? Untunable(Type behaviourType, string name)
    {
        if (Find(behaviourType, name) is not null) return null;
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        for (var t = behaviourType; t is not null && t.Assembly != engine; t = t.BaseType)
            if (t.GetMember(name, MemberTypes.Field | MemberTypes.Property, flags).Length > 0) return t;
        return null;
    }

    private static FieldSlot[] Collect(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t.Assembly != engine; t = t.BaseType) chain.Add(t);

        // A member hidden by a subclass is the subclass's one; the list reads from the base class down.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var byType = new List<FieldSlot>[chain.Count];
        for (var i = 0; i < chain.Count; i++)
        {
            byType[i] = [];
            const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
            foreach (var f in chain[i].GetFields(flags))
                if (!f.IsInitOnly && !f.IsLiteral && Settable(f, f.FieldType) && seen.Add(f.Name)) byType[i].Add(new FieldSlot(f));
            foreach (var p in chain[i].GetProperties(flags))
                if (p.GetIndexParameters().Length == 0 && p.GetMethod is { IsPublic: true } && p.SetMethod is { IsPublic: true }
                    && Settable(p, p.PropertyType) && seen.Add(p.Name)) byType[i].Add(new FieldSlot(p));
        }
        var slots = new List<FieldSlot>();
        for (var i = chain.Count - 1; i >= 0; i--) slots.AddRange(byType[i]);
        return [.. slots];
    }

    private static bool Settable(MemberInfo member, Type type) =>
        LevelValues.CanHold(type) && member.IsDefined(typeof(TunableAttribute), inherit: false);
}
