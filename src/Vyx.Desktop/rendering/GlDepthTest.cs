using System.Runtime.InteropServices;

namespace Vyx.Desktop;

/// <summary>
/// The one GL switch Raylib does not expose: which depth comparison passes. Silhouettes of hidden objects draw
/// where something nearer already is. Where the GL library cannot be reached the silhouettes are simply left out.
/// </summary>
internal static partial class GlDepthTest
{
    private const uint Greater = 0x0204;
    private const uint LessOrEqual = 0x0203;
    private static bool s_broken;

    /// <summary>Passes only behind what is already drawn; false when the switch is not available.</summary>
    public static bool TryBehind() => TrySet(Greater);

    /// <summary>Back to Raylib's own comparison.</summary>
    public static void Restore() => TrySet(LessOrEqual);

    private static bool TrySet(uint func)
    {
        if (s_broken || !OperatingSystem.IsLinux()) return false;
        try
        {
            DepthFunc(func);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            s_broken = true;
            return false;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glDepthFunc")]
    private static partial void DepthFunc(uint func);
}
