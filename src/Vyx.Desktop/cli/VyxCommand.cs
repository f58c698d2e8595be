using System.CommandLine;
using System.CommandLine.Help;
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Desktop;

/// <summary>
/// The program's entry logic, kept free of the window so every refusal can be tested: commands, options,
/// the display check, booting the engine and choosing the first scene, then the headless or windowed run.
/// </summary>
internal static class VyxCommand
{
    public const int Ok = 0;
    public const int Failed = 1;
    public const int Usage = 2;

    public static int Run(string[] args, TextWriter output, TextWriter error, Func<string, string?> environment) =>
        CrashReport.Guard(() => RunCommand(args, output, error, environment), error);

    private static int RunCommand(string[] args, TextWriter output, TextWriter error, Func<string, string?> environment)
    {
        var parse = CommandLine.Parse(args);
        if (parse.Action is HelpAction or VersionAction)
        {
            return parse.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
        }

        var problem = ParseProblem.Find(parse, args);
        if (problem != null)
        {
            error.WriteLine(problem);
            return Usage;
        }

        var command = parse.CommandResult.Command;
        if (command == CommandTree.LevelsCheck)
        {
            return parse.GetResult(LevelOptions.File) == null
                ? LevelsCheckCommand.Run(output, error)
                : LevelsCheckCommand.RunFile(parse.GetValue(LevelOptions.File)!, output, error);
        }

        if (command == CommandTree.LevelsGenerate) return LevelOptions.RunGenerate(parse, output, error);
        if (command != CommandTree.Root) return RunSettings(parse, output, error);

        var options = CommandLineOptions.From(parse);
        if (!CommandLine.CheckCombination(options, out problem))
        {
            error.WriteLine(problem);
            return Usage;
        }

        StartClock.Mark("command line read");

        return RunGame(options, output, error, environment);
    }

    private static int RunGame(CommandLineOptions options, TextWriter output, TextWriter error, Func<string, string?> environment)
    {
        if (!options.Headless && !HasDisplay(environment))
        {
            error.WriteLine("vyx: no display found; run it under xvfb-run (xvfb-run -a vyx ...) or with --headless --frames N");
            return Usage;
        }

        if (!CheckPaths(options, error)) return Usage;

        var engineOptions = GameInstaller.Options(options.DataDir, options.Seed);
        if (options.Headless)
        {
            var headless = HeadlessHost.Boot(engineOptions);
            var refused = OpenFirstScene(options, error);
            if (refused != null)
            {
                EngineHost.Shutdown();
                return refused.Value;
            }

            if (options.Autoplay is { } levels) return HeadlessAutoplay.Run(headless, levels, options.Frames, output, error);
            headless.Step(options.Frames ?? 1);
            headless.Shutdown();
            return Ok;
        }

        // The window takes longest to open and needs nothing of the game: the engine boots (the save locked and
        // read, the sounds started) on another thread meanwhile, and pictures are painted ahead from then on.
        PaintAhead.Start();
        var booting = Task.Run(() =>
        {
            EngineHost.Boot(engineOptions);
            StartClock.Mark("engine booted (save locked and read)");
            return OpenFirstScene(options, error);
        });
        int? closed;
        try
        {
            closed = DesktopWindow.Open(error);
        }
        finally
        {
            // Whatever became of the window, the boot is finished (or its fault raised) before anything else runs.
            booting.Wait();
        }

        var refusedScene = booting.Result;
        if (closed != null || refusedScene != null)
        {
            if (closed == null) DesktopWindow.Close();
            EngineHost.Shutdown();
            return closed ?? refusedScene!.Value;
        }

        return DesktopWindow.Run(options, output, error);
    }

    /// <summary>Loads the scene the run opens with; an exit code when the scene is unknown.</summary>
    private static int? OpenFirstScene(CommandLineOptions options, TextWriter error)
    {
        if (options.SafeArea is { } area) Screen.SimulateSafeArea(area);
        var scene = options.Scene ?? GameInstaller.FirstScene;
        if (!SceneManager.IsRegistered(scene))
        {
            error.WriteLine($"vyx: unknown scene '{scene}'; known scenes: {string.Join(", ", SceneManager.RegisteredNames)}");
            return Usage;
        }

        SceneManager.LoadScene(SceneCatalog.SceneToOpen(scene));
        return null;
    }

    /// <summary>A display exists when X11 or Wayland says where it is; opening a window without one kills the process.</summary>
    public static bool HasDisplay(Func<string, string?> environment) =>
        !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));

    /// <summary>The save file's commands, on the data folder a game run with the same --data-dir would use.</summary>
    private static int RunSettings(ParseResult parse, TextWriter output, TextWriter error)
    {
        var dataDir = parse.GetResult(GameOptions.DataDir) == null ? null : parse.GetValue(GameOptions.DataDir);
        if (dataDir != null && File.Exists(dataDir))
        {
            error.WriteLine($"vyx: --data-dir '{dataDir}' is a file, not a folder");
            return Usage;
        }

        // The game's state and content, but not its start-up: the command reads and writes the save itself.
        EngineHost.Boot(VyxGame.Options(dataDir) with { Install = null });
        var command = parse.CommandResult.Command;
        var key = command == CommandTree.SettingsList ? "" : parse.GetValue(CommandTree.Key) ?? "";
        if (command == CommandTree.SettingsSet)
            return SettingsCommand.Set(key, parse.GetValue(CommandTree.Type) ?? "", parse.GetValue(CommandTree.Value) ?? "", output, error);
        if (command == CommandTree.SettingsUnset) return SettingsCommand.Unset(key, output, error);
        return SettingsCommand.List(output, error);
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
