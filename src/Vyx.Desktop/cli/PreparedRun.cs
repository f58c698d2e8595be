namespace Vyx.Desktop;

/// <summary>
/// What the command line came to before any window: a run that is over with its exit code, or a windowed game
/// whose engine is booted, its first scene built and its typeface read, waiting for the window.
/// </summary>
internal sealed record PreparedRun(int ExitCode, CommandLineOptions? Window = null, RaylibFont? Font = null)
{
    public static PreparedRun Done(int exitCode) => new(exitCode);
}
