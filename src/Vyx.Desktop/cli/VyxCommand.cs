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
        if (args.Length > 0 && args[0] == "settings") return RunSettings(args.AsSpan(1).ToArray(), output, error);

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

        var engineOptions = new EngineOptions { DataPath = options.DataDir, Seed = options.Seed, Install = GameInstaller.Install };
        HeadlessHost? headless = null;
        if (options.Headless) headless = HeadlessHost.Boot(engineOptions);
        else Engine.Boot(engineOptions);

        if (options.SafeArea is { } area) Screen.SimulateSafeArea(area);

        var scene = options.Scene ?? GameInstaller.FirstScene;
        if (!SceneManager.IsRegistered(scene))
        {
            error.WriteLine($"vyx: unknown scene '{scene}'; known scenes: {string.Join(", ", SceneManager.RegisteredNames)}");
            Engine.Shutdown();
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

    private static int RunSettings(string[] args, TextWriter output, TextWriter error)
    {
        _ = args;
        _ = output;
        error.WriteLine("settings: not available yet");
        return Usage;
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
