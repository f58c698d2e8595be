using System.Runtime.InteropServices;

namespace Vyx.Desktop;

/// <summary>
/// The GL driver's own name for the renderer (GL_RENDERER), read once a context is current: "llvmpipe (LLVM 15.0.6,
/// 256 bits)" for Mesa's software renderer, a graphics card's name otherwise. Empty when it cannot be read.
/// </summary>
internal static partial class GlRenderer
{
    private const uint RendererName = 0x1F01;

    // Words in the names software renderers give themselves (Mesa's llvmpipe, softpipe and swrast, Google's SwiftShader,
    // Microsoft's basic renderer).
    private static readonly string[] s_softwareWords = ["llvmpipe", "softpipe", "swrast", "software", "swiftshader", "basic render"];

    public static string Name()
    {
        try
        {
            var text = GetString(RendererName);
            return text == IntPtr.Zero ? "" : Marshal.PtrToStringUTF8(text) ?? "";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "";
        }
    }

    /// <summary>Whether the named renderer draws in software on the processor (an empty name counts as software: nothing is known).</summary>
    public static bool IsSoftware(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length == 0) return true;
        foreach (var word in s_softwareWords)
        {
            if (name.Contains(word, StringComparison.OrdinalIgnoreCase)) return true;
        }

        return false;
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial IntPtr GetString(uint name);
}
