using Plumwright;
using Plumwright.Engine;

namespace Vyx.Desktop;

/// <summary>
/// The program's entry logic, kept free of the window so every refusal can be tested: subcommands, options,
/// the display check, booting the engine and choosing the first scene, then the headless or windowed run.
/// </summary>
internal static class VyxCommand
{
    public const int Ok = 0;
    public const int Failed = 1;
    public const int Usage = 2;

    public static int Run(string[] args, TextWriter output, TextWriter error, Func<string, string?> environment)
    {
        if (args.Length > 0 && args[0] == "levels") return RunLevels(args, output, error);

        var settingsAt = SettingsCommandIndex(args);
        if (settingsAt >= 0) return RunSettings(args, settingsAt, output, error);

        if (!CommandLine.TryParse(args, out var options, out var problem))
        {
            error.WriteLine(problem);
            return Usage;
        }

        if (options.Help)
        {
            output.WriteLine(CommandLine.Usage);
            return Ok;
        }

        if (!options.Headless && !HasDisplay(environment))
        {
            error.WriteLine("vyx: no display found; run it under xvfb-run (xvfb-run -a vyx ...) or with --headless --frames N");
            return Usage;
        }

        if (!CheckPaths(options, error)) return Usage;

        var engineOptions = GameInstaller.Options(options.DataDir, options.Seed);
        HeadlessHost? headless = null;
        if (options.Headless) headless = HeadlessHost.Boot(engineOptions);
        else EngineHost.Boot(engineOptions);

        if (options.SafeArea is { } area) Screen.SimulateSafeArea(area);

        var scene = options.Scene ?? GameInstaller.FirstScene;
        if (!SceneManager.IsRegistered(scene))
        {
            error.WriteLine($"vyx: unknown scene '{scene}'; known scenes: {string.Join(", ", SceneManager.RegisteredNames)}");
            EngineHost.Shutdown();
            return Usage;
        }

        SceneManager.LoadScene(scene);
        if (headless != null)
        {
            headless.Step(options.Frames ?? 1);
            headless.Shutdown();
            return Ok;
        }

        return DesktopWindow.Run(options, error);
    }

    /// <summary>A display exists when X11 or Wayland says where it is; opening a window without one kills the process.</summary>
    public static bool HasDisplay(Func<string, string?> environment) =>
        !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));

    /// <summary>"levels check": proves every authored level winnable within its moves.</summary>
    private static int RunLevels(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length != 2 || args[1] != "check")
        {
            error.WriteLine("vyx: usage: vyx levels check");
            return Usage;
        }

        return LevelsCheckCommand.Run(output, error);
    }

    /// <summary>"settings" as the first word, or right after a leading --data-dir; -1 when it is a game run.</summary>
    private static int SettingsCommandIndex(string[] args)
    {
        if (args.Length > 0 && args[0] == "settings") return 0;
        if (args.Length > 1 && args[0].StartsWith("--data-dir=", StringComparison.Ordinal) && args[1] == "settings") return 1;
        if (args.Length > 2 && args[0] == "--data-dir" && args[2] == "settings") return 2;
        return -1;
    }

    /// <summary>
    /// The save file's command, on the data folder a game run with the same --data-dir would use; the folder may
    /// be given before "settings" or right after it.
    /// </summary>
    private static int RunSettings(string[] args, int at, TextWriter output, TextWriter error)
    {
        var before = args[..at];
        var rest = args[(at + 1)..];
        string? dataDir = null;
        if (rest.Length > 0 && (rest[0] == "--data-dir" || rest[0].StartsWith("--data-dir=", StringComparison.Ordinal)))
        {
            var split = rest[0] == "--data-dir" ? Math.Min(2, rest.Length) : 1;
            if (before.Length > 0)
            {
                error.WriteLine("vyx: --data-dir is given more than once");
                return Usage;
            }

            before = rest[..split];
            rest = rest[split..];
        }

        if (before.Length > 0)
        {
            if (!CommandLine.TryParse(before, out var options, out var problem))
            {
                error.WriteLine(problem);
                return Usage;
            }

            dataDir = options.DataDir;
            if (dataDir != null && File.Exists(dataDir))
            {
                error.WriteLine($"vyx: --data-dir '{dataDir}' is a file, not a folder");
                return Usage;
            }
        }

        EngineHost.Boot(new EngineOptions { DataPath = dataDir, ResetGameState = VyxGame.ResetProcessState });
        return SettingsCommand.Run(rest, output, error);
    }

    /// <summary>Refuses before any frame runs what would only fail at the end (a screenshot with nowhere to go).</summary>
    private static bool CheckPaths(CommandLineOptions options, TextWriter error)
    {
        if (options.DataDir != null && File.Exists(options.DataDir))
        {
            error.WriteLine($"vyx: --data-dir '{options.DataDir}' is a file, not a folder");
            return false;
        }

        if (options.ScreenshotPath != null)
        {
            var folder = Path.GetDirectoryName(options.ScreenshotPath);
            if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
            {
                error.WriteLine($"vyx: --screenshot folder '{folder}' does not exist");
                return false;
            }

            if (Directory.Exists(options.ScreenshotPath))
            {
                error.WriteLine($"vyx: --screenshot '{options.ScreenshotPath}' is a folder");
                return false;
            }
        }

        return true;
    }
}
