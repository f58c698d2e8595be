namespace Vyx.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartClock.Begin();
        // A full or closed standard output or error loses lines, never the game or a command's result.
        Console.SetOut(new BestEffortWriter(Console.Out));
        Console.SetError(new BestEffortWriter(Console.Error));
        // An error on another thread ends the process whatever we do; it still leaves its trace in the log.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception error) Console.Error.WriteLine(CrashReport.Record(error, "a background thread"));
        };
        if (VyxCommand.MayOpenTheWindowAtOnce(args, Environment.GetEnvironmentVariable)) StartJitProfile.BeginEarly(args);
        return VyxCommand.Run(args, Console.Out, Console.Error, Environment.GetEnvironmentVariable, windowAtOnce: true);
    }
}
