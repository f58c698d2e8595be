using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vyx.Desktop;

/// <summary>
/// The puzzle's first frame builds the scene and runs the puzzle's code for the first time, and a new player's
/// start has no record of the code compiled yet (see <see cref="StartJitProfile"/>), so that frame waited on the
/// compiler (it took 170 to 260 ms of work). Once the title is on screen, its hold and the hand-over leave the
/// cores idle: this compiles the game's code on a few threads of their own meanwhile, type by type, the game's
/// own first, then the engine's and the desktop's. It starts only after the first frame, so the record a start
/// leaves still holds the code that frame needed (code compiled here is not recorded), and it runs on every start,
/// since the record then lacks what it compiled.
/// </summary>
internal static class StartCodeWarmUp
{
    private const int Threads = 3;
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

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

    private static Type[] Order() =>
        [.. typeof(Vyx.PuzzleScene).Assembly.GetTypes(), .. typeof(Plumwright.Engine.EngineHost).Assembly.GetTypes(), .. typeof(StartCodeWarmUp).Assembly.GetTypes()];

    /// <summary>Each thread takes the next type not yet taken, so the order of need holds across them.</summary>
    private static void CompileInTurn()
    {
        try
        {
            for (var i = Interlocked.Increment(ref s_next); i < s_order.Length; i = Interlocked.Increment(ref s_next)) Compile(s_order[i]);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Compiling ahead is only a head start: whatever stopped it, the code is compiled when first called,
            // and an error escaping a thread of its own would end the game.
            Plumwright.GameLog.Warning("compiling ahead stopped: " + e.Message);
        }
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
