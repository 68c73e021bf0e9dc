using System.Reflection;

namespace Game.Levels;

/// <summary>
/// A tunable member of a behaviour that a level may set by name: a public instance field, or a
/// public property with a public getter and setter.
/// </summary>
public sealed class FieldSlot
{
    private readonly FieldInfo? field;
    private readonly PropertyInfo? property;

    internal FieldSlot(FieldInfo field)
    {
        this.field = field;
        Name = field.Name;
        Type = field.FieldType;
        Owner = field.DeclaringType!;
    }

    internal FieldSlot(PropertyInfo property)
    {
        this.property = property;
        Name = property.Name;
        Type = property.PropertyType;
        Owner = property.DeclaringType!;
    }

    public string Name { get; }
    public Type Type { get; }

    /// <summary>The class that declares the member.</summary>
    public Type Owner { get; }

    public object? GetValue(object target) => field is not null ? field.GetValue(target) : property!.GetValue(target);

    public void SetValue(object target, object? value)
    {
        if (field is not null) field.SetValue(target, value);
        else property!.SetValue(target, value);
    }

    public override string ToString() => $"{Owner.Name}.{Name}";
}
