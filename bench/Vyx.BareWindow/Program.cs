namespace Vyx.Bench;

internal static class Program
{
    public static int Main() => BareWindow.Run(Console.Out);
}
