/*
 * Uses reflection to check that the engine's public API doesn't expose types from the physics
 * solver's namespace. The test walks the exported types, collects the types in their member
 * signatures and passes them to Mentions, which looks inside arrays and generics. Offenders are
 * gathered in a list, so one failure names them together.
 */
using System.Reflection;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class PublicSurfaceTests
{
    [Fact]
    public void NoPublicEngineSignatureMentionsTheSolverLibrary()
    {
        // DeclaredOnly leaves inherited members to the type that declares them, so a leak is not
        // repeated for subclasses.
        const BindingFlags visible = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var leaks = new List<string>();
        foreach (var type in typeof(PhysicsWorld).Assembly.GetExportedTypes())
        {
            if (Mentions(type.BaseType)) leaks.Add(type.FullName!);
            foreach (var member in type.GetMembers(visible).Concat(ProtectedMembers(type)))
            {
                var signature = member switch
                {
                    MethodInfo m => m.GetParameters().Select(p => p.ParameterType).Append(m.ReturnType),
                    ConstructorInfo c => c.GetParameters().Select(p => p.ParameterType),
                    PropertyInfo p => [p.PropertyType],
                    FieldInfo f => [f.FieldType],
                    EventInfo e => [e.EventHandlerType!],
                    _ => [],
                };
                if (signature.Any(Mentions)) leaks.Add($"{type.Name}.{member.Name}");
            }
        }
        Assert.Empty(leaks);
    }

    /// <summary>
    /// Protected methods are visible to subclasses in other assemblies. Property accessors are
    /// methods too, so protected properties are caught through them.
    /// </summary>
    private static IEnumerable<MemberInfo> ProtectedMembers(Type type) =>
        type.GetMembers(BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(m => m is MethodInfo { IsFamily: true } or MethodInfo { IsFamilyOrAssembly: true });

    private static bool Mentions(Type? type)
    {
        if (type is null) return false;
        // Arrays, pointers and by-ref parameters wrap another type; the recursion peels them one
        // layer at a time, so a ref parameter of an array type takes two steps.
        if (type.HasElementType) return Mentions(type.GetElementType());
        if (type.IsGenericType && type.GetGenericArguments().Any(Mentions)) return true;
        return type.Namespace?.StartsWith("nkast.", StringComparison.Ordinal) == true;
    }
}
