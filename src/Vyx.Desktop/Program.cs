namespace Vyx.Desktop;

public static class Program
{
    public static int Main(string[] args) => VyxCommand.Run(args, Console.Out, Console.Error, Environment.GetEnvironmentVariable);
}
