using Engine.Runtime;

namespace Game.Levels;

/// <summary>
/// The behaviours of a template and the members a level may set on them, as a built copy has
/// them. When two behaviours share a member name, the first one (the root's own first, then the
/// children depth first) takes it, the same one the level sets.
/// </summary>
public sealed class TemplateSchema
{
    private readonly List<Type> behaviours = [];
    private readonly List<SchemaField> fields = [];
    private readonly Dictionary<string, SchemaField> byName = new(StringComparer.Ordinal);

    private TemplateSchema(string path) => Path = path;

    public string Path { get; }
    public IReadOnlyList<Type> Behaviours => behaviours;
    public IReadOnlyList<SchemaField> Fields => fields;

    public SchemaField? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>"Class.member" of the first behaviour with a public member of that name that a level may not set, or null.</summary>
    public string? Untunable(string name)
    {
        if (byName.ContainsKey(name)) return null;
        foreach (var b in behaviours)
            if (FieldSlots.Untunable(b, name) is { } owner) return $"{owner.Name}.{name}";
        return null;
    }

    /// <summary>True when some behaviour of the template is a <paramref name="type"/>.</summary>
    public bool Has(Type type)
    {
        foreach (var b in behaviours)
            if (type.IsAssignableFrom(b)) return true;
        return false;
    }

    public static TemplateSchema Of(Entity root, string path)
    {
        var schema = new TemplateSchema(path);
        schema.Collect(root);
        return schema;
    }

    /// <summary>A schema with no members, for a template that is not there.</summary>
    public static TemplateSchema None(string path) => new(path);

    private void Collect(Entity entity)
    {
        foreach (var b in entity.Behaviours)
            if (!b.IsDestroyed) Add(b);
        for (var i = 0; i < entity.Transform.ChildCount; i++) Collect(entity.Transform.GetChild(i).Entity);
    }

    private void Add(Behaviour b)
    {
        var type = b.GetType();
        behaviours.Add(type);
        foreach (var slot in FieldSlots.Of(type))
        {
            if (byName.ContainsKey(slot.Name)) continue;
            var field = new SchemaField(slot, type, slot.GetValue(b));
            byName.Add(slot.Name, field);
            fields.Add(field);
        }
    }
}
