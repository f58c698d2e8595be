using System.Globalization;
using System.Runtime;

namespace Vyx.Bench;

/// <summary>How many methods the runtime had compiled, and how long compiling took, at one moment: two marks tell what a step cost in compiling.</summary>
internal readonly record struct JitMark(long Methods, TimeSpan Time)
{
    public static JitMark Now() => new(JitInfo.GetCompiledMethodCount(), JitInfo.GetCompilationTime());

    /// <summary>"N methods, T ms" compiled between <paramref name="earlier"/> and this mark (on every thread).</summary>
    public string Since(JitMark earlier) =>
        string.Create(CultureInfo.InvariantCulture, $"{Methods - earlier.Methods} methods, {(Time - earlier.Time).TotalMilliseconds:F0} ms");
}
