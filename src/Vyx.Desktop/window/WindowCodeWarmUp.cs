using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vyx.Desktop;

/// <summary>
/// A new player's start has no record of the code compiled yet (see <see cref="StartJitProfile"/>), so the window's
/// thread, once its window is up, would compile the renderer, the engine's frame and the title method by method
/// before the first frame, and the puzzle's first frame would wait on the compiler again. The window takes the
/// longest part of the start to open and waits in native code meanwhile; this compiles the game's code on a few
/// threads of their own, type by type in the order the first frame needs it: the desktop code the window's thread
/// runs next, then the engine, then the game.
/// </summary>
internal static class WindowCodeWarmUp
{
    private const int Threads = 3;
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    // What the window's thread runs after the window opens, first needed first; the rest of the assemblies follow.
    private static readonly Type[] s_firstNeeded =
    [
        typeof(DesktopWindow), typeof(FrameRenderer), typeof(RaylibFont), typeof(BillboardRenderer), typeof(WorldRenderer),
        typeof(PrimitiveMeshes), typeof(LowPolyShapes), typeof(LitShader), typeof(LitProgram), typeof(Letterbox),
        typeof(CanvasRenderer), typeof(TextureCache), typeof(MeshDetail), typeof(ProjectionMath), typeof(ViewFrustum),
    ];

    private static Type[] s_order = [];
    private static int s_next = -1;

    /// <summary>Starts compiling in the background; the process does not wait for it.</summary>
    public static void Start()
    {
        s_order = Order();
        s_next = -1;
        for (var i = 0; i < Threads; i++) new Thread(CompileInTurn) { IsBackground = true, Name = "start code warm-up" }.Start();
    }

    /// <summary>The same work on the calling thread, to its end; the number of types gone through.</summary>
    public static int CompileHere()
    {
        var order = Order();
        foreach (var type in order) Compile(type);
        return order.Length;
    }

    private static Type[] Order()
    {
        var order = new List<Type>(s_firstNeeded);
        AddRest(order, typeof(WindowCodeWarmUp).Assembly);
        AddRest(order, typeof(Plumwright.Engine.EngineHost).Assembly);
        AddRest(order, typeof(Vyx.PuzzleScene).Assembly);
        return [.. order];
    }

    private static void AddRest(List<Type> order, Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (Array.IndexOf(s_firstNeeded, type) < 0) order.Add(type);
        }
    }

    /// <summary>Each thread takes the next type not yet taken, so the order of need holds across them.</summary>
    private static void CompileInTurn()
    {
        for (var i = Interlocked.Increment(ref s_next); i < s_order.Length; i = Interlocked.Increment(ref s_next)) Compile(s_order[i]);
    }

    private static void Compile(Type type)
    {
        if (type.ContainsGenericParameters) return;
        foreach (var method in type.GetMethods(Declared)) Compile(method);
        foreach (var constructor in type.GetConstructors(Declared)) Compile(constructor);
    }

    private static void Compile(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.Attributes & MethodAttributes.PinvokeImpl) != 0) return;
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or TypeLoadException or MissingMethodException or BadImageFormatException or InvalidProgramException)
        {
            // That method is compiled when first called, as it would have been anyway.
        }
    }
}
