/*
 * Builds a directed graph of which subsystem uses which by walking every type in a compiled
 * assembly with Mono.Cecil. Of opens the module and passes each type to Read, which hands every
 * type reference it finds, in declarations and in method bodies, to Add. Add reduces both ends to
 * their subsystems and, when these differ, records the edge with the pair of type names behind it.
 * The finished graph holds only strings, so it stays usable after the module is closed.
 */
using Mono.Cecil;
using Mono.Cecil.Cil;

namespace Game.Tests.Architecture;

/// <summary>
/// Which subsystem folders of the game use which, read from the compiled assembly: signatures,
/// fields, attributes, locals and every type, method and field a method body names. A folder is
/// the second part of a namespace ("Game.Flow.Dialogs" is Flow); "Marrowby.Utils" is Utils.
/// </summary>
public sealed class SubsystemGraph
{
    /// <summary>
    /// Keyed by user first and used second, so A to B and B to A are separate entries. An entry is
    /// made only together with its first witness, and the sorted set drops repeats and keeps
    /// messages in a stable order.
    /// </summary>
    private readonly Dictionary<(string From, string To), SortedSet<string>> uses = [];

    private SubsystemGraph() { }

    public IEnumerable<(string From, string To)> Edges => uses.Keys;

    public bool Uses(string from, string to) => uses.ContainsKey((from, to));

    /// <summary>A few "type → type" references behind an edge, for a message that shows where to look.</summary>
    public IEnumerable<string> Witnesses(string from, string to, int count = 4) =>
        uses.TryGetValue((from, to), out var set) ? set.Take(count) : [];

    public static SubsystemGraph Of(System.Reflection.Assembly assembly)
    {
        using var module = ModuleDefinition.ReadModule(assembly.Location);
        var graph = new SubsystemGraph();
        // GetTypes also returns nested types, whose references Add later credits to their
        // outermost type.
        foreach (var type in module.GetTypes()) graph.Read(module, type);
        return graph;
    }

    /// <summary>
    /// Null means the namespace belongs to no subsystem, and Add then records nothing. The prefix
    /// includes the dot, so a bare "Game" gives null as well, and index 1 exists whenever the split
    /// is reached.
    /// </summary>
    public static string? SubsystemOf(string? ns) => ns switch
    {
        "Marrowby.Utils" => "Utils",
        { } n when n.StartsWith("Game.", StringComparison.Ordinal) => n.Split('.')[1],
        _ => null,
    };

    private void Read(ModuleDefinition module, TypeDefinition type)
    {
        void Use(TypeReference? target) => Add(module, type, target);

        Use(type.BaseType);
        foreach (var i in type.Interfaces) Use(i.InterfaceType);
        foreach (var a in type.CustomAttributes) Use(a.AttributeType);
        foreach (var f in type.Fields)
        {
            Use(f.FieldType);
            foreach (var a in f.CustomAttributes) Use(a.AttributeType);
        }
        foreach (var p in type.Properties) Use(p.PropertyType);
        foreach (var m in type.Methods)
        {
            Use(m.ReturnType);
            foreach (var p in m.Parameters) Use(p.ParameterType);
            foreach (var a in m.CustomAttributes) Use(a.AttributeType);
            // Abstract and interface methods have signatures but no instructions to walk.
            if (!m.HasBody) continue;
            foreach (var v in m.Body.Variables) Use(v.VariableType);
            foreach (var instruction in m.Body.Instructions) UseOperand(instruction, Use);
        }
    }

    private static void UseOperand(Instruction instruction, Action<TypeReference?> use)
    {
        // Operands of other kinds, such as numbers, strings and jump targets, match no case and
        // add nothing.
        switch (instruction.Operand)
        {
            case TypeReference t:
                use(t);
                break;
            case MethodReference m:
                use(m.DeclaringType);
                use(m.ReturnType);
                // In a call like AddBehaviour<Host>() the type argument may appear nowhere else in
                // the body, so it has to be read from the call itself.
                if (m is GenericInstanceMethod g) foreach (var a in g.GenericArguments) use(a);
                break;
            case FieldReference f:
                use(f.DeclaringType);
                use(f.FieldType);
                break;
        }
    }

    private void Add(ModuleDefinition module, TypeDefinition from, TypeReference? target)
    {
        if (target is null) return;
        // Arguments go first, because the unwrapping below keeps only the element type. For a List
        // of a game type the list lies outside the module, and only its argument can make an edge.
        if (target is GenericInstanceType generic)
            foreach (var argument in generic.GenericArguments) Add(module, from, argument);
        while (target is TypeSpecification spec) target = spec.ElementType;
        while (target.IsNested) target = target.DeclaringType;
        while (from.IsNested) from = from.DeclaringType;
        // Climbing to the outermost types matters before this point, as a nested type carries no
        // namespace of its own in the metadata. Types from other assemblies are dropped here.
        if (target.Scope != module) return;

        if (SubsystemOf(from.Namespace) is not { } a || SubsystemOf(target.Namespace) is not { } b || a == b) return;
        if (!uses.TryGetValue((a, b), out var set)) uses[(a, b)] = set = new(StringComparer.Ordinal);
        set.Add($"{from.FullName} → {target.FullName}");
    }
}
