using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Plumwright.Engine;

namespace Vyx.Tests.Platform.Timing;

/// <summary>
/// The game calls methods by name (invokes, a character's script calls) through each component's own table, not
/// reflection. A name written in the code whose component's table lacks it would fail only when that moment of play
/// came; this reads every such call in the game's sources and holds the tables to them.
/// </summary>
public sealed partial class InvokableMethodTableTests
{
    [GeneratedRegex(@"\b(?:Invoke|InvokeRepeating|PrepareInvoke|AddCall)\(nameof\((?:\w+\.)*(\w+)\)")]
    private static partial Regex NamedCall();

    [GeneratedRegex(@"const string \w+ = nameof\((\w+)\)")]
    private static partial Regex NamedConstant();

    [Fact]
    public void EveryMethodTheGameCallsByNameIsInTheTableOfAComponentThatHasOne()
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(RepositoryFiles.PathOf("src"), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
            var text = File.ReadAllText(file);
            foreach (Match m in NamedCall().Matches(text)) names.Add(m.Groups[1].Value);
            foreach (Match m in NamedConstant().Matches(text)) names.Add(m.Groups[1].Value);
        }

        Assert.Contains("ChooseGame", names);
        var components = new[] { typeof(VyxGame).Assembly, typeof(Component).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => t.IsSubclassOf(typeof(Component)) && !t.IsAbstract && !t.ContainsGenericParameters)
            .ToList();
        var table = typeof(Component).GetMethod("InvokableMethod", BindingFlags.Instance | BindingFlags.NonPublic)!;
        var missing = new List<string>();
        foreach (var name in names)
        {
            var holders = components.Where(t => HasParameterlessMethod(t, name)).ToList();
            if (holders.Count == 0) continue; // a constant that names something other than a method to invoke
            // The sources name the method, not always its type (nameof(WanderAnotherRound)): one of the components
            // that have a method of that name must answer it.
            if (!holders.Any(type => table.Invoke(RuntimeHelpers.GetUninitializedObject(type), [name]) != null))
                missing.Add($"{string.Join(" or ", holders.Select(t => t.Name))}.{name}");
        }

        Assert.Empty(missing);
    }

    private static bool HasParameterlessMethod(Type type, string name)
    {
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method != null && method.ReturnType == typeof(void)) return true;
        }

        return false;
    }
}
