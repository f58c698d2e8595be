namespace Vyx.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartClock.Begin();
        // An error on another thread ends the process whatever we do; it still leaves its trace in the log.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception error) Console.Error.WriteLine(CrashReport.Record(error, "a background thread"));
        };
        if (VyxCommand.MayOpenTheWindowAtOnce(args, Environment.GetEnvironmentVariable)) StartJitProfile.BeginEarly(args);
        return VyxCommand.Run(args, Console.Out, Console.Error, Environment.GetEnvironmentVariable, windowAtOnce: true);
    }
}
