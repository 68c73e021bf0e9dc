namespace Game.Levels;

/// <summary>A member a level may set on a template, with the behaviour that has it and the template's value.</summary>
public sealed record SchemaField(FieldSlot Slot, Type Behaviour, object? Default)
{
    public string Name => Slot.Name;
    public Type Type => Slot.Type;

    /// <summary>What a level may set it to, when it holds a number.</summary>
    public FieldRange Range => FieldRanges.Of(Name);
}
