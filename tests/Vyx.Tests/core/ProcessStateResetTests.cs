using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Plumwright.Engine;

namespace Vyx.Tests.Core;

/// <summary>
/// A boot must put back every static value a run can change: each mutable static field of the engine and the game
/// is given another value, the game is booted again, and it must read as a fresh boot left it. A field that is
/// meant to outlive a boot says so with <see cref="KeptAcrossBootsAttribute"/>.
/// </summary>
[Collection("Engine")]
public sealed class ProcessStateResetTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vyx-statics-").FullName;

    public void Dispose()
    {
        HeadlessHost.Boot(VyxGame.Options(_folder, 1)).Shutdown();
        Directory.Delete(_folder, true);
    }

    [Fact]
    public void ABootPutsBackEveryStaticValueARunCanChange()
    {
        HeadlessHost.Boot(VyxGame.Options(_folder, 1)).Shutdown();
        var fields = MutableStatics().ToList();
        var first = fields.Select(Read).ToList();

        // What one clean boot after another leaves: a value that differs between the two (the data folder's lock
        // held by the boot before, say) depends on more than the boot and is not held to it.
        HeadlessHost.Boot(VyxGame.Options(_folder, 1)).Shutdown();
        var fresh = fields.Select(Read).ToList();
        for (var i = fields.Count - 1; i >= 0; i--)
        {
            if (Equals(first[i], fresh[i])) continue;
            fields.RemoveAt(i);
            fresh.RemoveAt(i);
        }

        var originals = fields.Select(field => field.GetValue(null)).ToList();
        var changed = new List<FieldInfo>();
        foreach (var field in fields)
        {
            if (Disturb(field)) changed.Add(field);
        }

        string? bootFault = null;
        var kept = new List<string>();
        try
        {
            HeadlessHost.Boot(VyxGame.Options(_folder, 1)).Shutdown();
            for (var i = 0; i < fields.Count; i++)
            {
                if (changed.Contains(fields[i]) && !Equals(fresh[i], Read(fields[i]))) kept.Add($"{fields[i].DeclaringType!.FullName}.{fields[i].Name}");
            }
        }
        catch (Exception e) when (e is not Xunit.Sdk.XunitException)
        {
            bootFault = e.ToString();
        }
        finally
        {
            // Whatever the boot left, the tests after this one find the process as it was.
            for (var i = 0; i < fields.Count; i++)
            {
                if (!fields[i].IsInitOnly) fields[i].SetValue(null, originals[i]);
                else if (originals[i] is IList list && changed.Contains(fields[i]) && list.Count > 0 && Equals(fresh[i], ("count", list.Count - 1))) list.RemoveAt(list.Count - 1);
            }
        }

        Assert.True(bootFault == null, "A boot from a run's state failed: " + bootFault);
        Assert.True(kept.Count == 0, "Static values a boot leaves as the run had them (reset them at boot, or mark them [KeptAcrossBoots]):\n" + string.Join("\n", kept));
        Assert.True(changed.Count > 50, $"Only {changed.Count} static fields could be given another value: the test looks at too little.");
    }

    private static IEnumerable<FieldInfo> MutableStatics()
    {
        foreach (var assembly in new[] { typeof(EngineHost).Assembly, typeof(VyxGame).Assembly })
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.ContainsGenericParameters) continue;
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (field.IsLiteral || field.IsDefined(typeof(KeptAcrossBootsAttribute))) continue;
                    if (!field.IsInitOnly || field.GetValue(null) is IList or IDictionary) yield return field;
                }
            }
        }
    }

    // What a field holds, as far as a boot must put it back: a value, whether a reference is set, a collection's size.
    private static object? Read(FieldInfo field) => field.GetValue(null) switch
    {
        ICollection collection => ("count", collection.Count),
        null => null,
        var value when field.FieldType.IsValueType || value is string => value,
        var value => ("set", RuntimeHelpers.GetHashCode(value)),
    };

    // Gives the field a value a run could leave; false when there is no safe other value to give it. References are
    // left as they are (a boot may rightly use the object it finds there), so a count, a flag, a number, a name or
    // a list of plain values is what this test holds to the reset.
    private static bool Disturb(FieldInfo field)
    {
        var value = field.GetValue(null);
        if (value is IList list && !list.IsFixedSize && !list.IsReadOnly)
        {
            // Only lists of plain values get an entry: an empty reference could trip whatever reads the list.
            if (list.GetType().GetGenericArguments() is not [var t] || !t.IsPrimitive) return false;
            list.Add(Activator.CreateInstance(t));
            return true;
        }

        if (field.IsInitOnly) return false;
        var type = field.FieldType;
        object? other = type switch
        {
            _ when type == typeof(bool) => !(bool)value!,
            _ when type == typeof(int) => (int)value! + 7,
            _ when type == typeof(long) => (long)value! + 7,
            _ when type == typeof(float) => (float)value! + 7,
            _ when type == typeof(double) => (double)value! + 7,
            _ when type == typeof(string) => (string?)value + "·changed",
            _ when type.IsEnum => Enum.ToObject(type, Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture) + 1),
            _ => value,
        };
        if (Equals(other, value)) return false;
        field.SetValue(null, other);
        return true;
    }
}
