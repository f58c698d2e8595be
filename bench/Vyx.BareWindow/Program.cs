/*
 * Passes the arguments to BareWindow.Run, whose result (2 for a bad frame count) becomes the exit
 * code.
 */
namespace Vyx.Bench;

public static class Program
{
    public static int Main(string[] args) => BareWindow.Run(Console.Out, args);
}
