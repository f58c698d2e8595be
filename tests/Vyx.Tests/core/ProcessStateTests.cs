/*
 * Walks the types of the engine and game assemblies by reflection and inspects their static
 * fields. The first test compares the changeable ones with the types that EngineHost and VyxGame
 * list as reset at boot. The second makes sure that a field marked as kept gives a reason. A new
 * static field is therefore checked without any change here.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using Plumwright.Engine;

namespace Vyx.Tests.Core;

/// <summary>
/// A boot must leave the process as a new one would be. Any static field that can change, in the engine or the
/// game, belongs to a type the boot resets, or says why it is kept across boots.
/// </summary>
public sealed class ProcessStateTests
{
    /// <summary>
    /// A readonly field of one of these types still counts as changeable, since its contents can
    /// change. Readonly fields are judged by this list alone, so a further container type counts
    /// only once it is added.
    /// </summary>
    private static readonly Type[] s_mutableReadonlyKinds =
    [
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>), typeof(SortedSet<>),
        typeof(SortedDictionary<,>), typeof(LinkedList<>), typeof(Lazy<>), typeof(StringBuilder),
    ];

    [Fact]
    public void EveryMutableStaticIsResetAtBootOrKeptOnPurpose()
    {
        var reset = new HashSet<Type>(EngineHost.ProcessStateOwners);
        reset.UnionWith(VyxGame.ProcessStateOwners);
        var uncovered = new List<string>();
        foreach (var assembly in new[] { typeof(EngineHost).Assembly, typeof(VyxGame).Assembly })
        {
            foreach (var type in assembly.GetTypes())
            {
                // Compiler-made types, such as those that cache lambdas, and open generic types
                // are left out.
                if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.IsGenericTypeDefinition) continue;
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (!IsMutable(field) || field.IsDefined(typeof(KeptAcrossBootsAttribute))) continue;
                    // Reset lists name outermost types, so a field in a nested class is covered by
                    // the class around it. Misses are collected and reported together.
                    if (!reset.Contains(Outermost(type))) uncovered.Add($"{type.FullName}.{field.Name}");
                }
            }
        }

        Assert.True(uncovered.Count == 0, "Static state a boot does not reset (reset its type at boot, or mark it [KeptAcrossBoots]):\n" + string.Join("\n", uncovered));
    }

    [Fact]
    public void EveryCacheKeptAcrossBootsSaysWhy()
    {
        foreach (var assembly in new[] { typeof(EngineHost).Assembly, typeof(VyxGame).Assembly })
        {
            foreach (var type in assembly.GetTypes())
            {
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    var kept = field.GetCustomAttribute<KeptAcrossBootsAttribute>();
                    if (kept != null) Assert.False(string.IsNullOrWhiteSpace(kept.Reason), $"{type.FullName}.{field.Name}");
                }
            }
        }
    }

    private static bool IsMutable(FieldInfo field)
    {
        // Constants cannot change, and a field that is not readonly always can; the rest depends
        // on the field's type.
        if (field.IsLiteral) return false;
        if (!field.IsInitOnly) return true;
        // Reduces List<int> to List<>, the form the list holds.
        var kind = field.FieldType.IsGenericType ? field.FieldType.GetGenericTypeDefinition() : field.FieldType;
        return Array.IndexOf(s_mutableReadonlyKinds, kind) >= 0;
    }

    /// <summary>
    /// Climbs through any depth of nesting; a type that is not nested comes back as it is.
    /// </summary>
    private static Type Outermost(Type type)
    {
        while (type.DeclaringType != null) type = type.DeclaringType;
        return type;
    }
}
