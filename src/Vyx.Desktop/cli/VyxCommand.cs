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

    // Words after which the run cannot be a windowed game, whatever else the line says.
    private static readonly string[] s_noWindowWords = ["settings", "levels", "-h", "--help", "-?", "--version"];

    /// <param name="windowAtOnce">
    /// The program's own start: a line that can only mean the window opens it at once, beside reading the line and
    /// booting (see <see cref="MayOpenTheWindowAtOnce"/>). Callers in this process (tests) leave it off.
    /// </param>
    public static int Run(string[] args, TextWriter output, TextWriter error, Func<string, string?> environment, bool windowAtOnce = false) =>
        CrashReport.Guard(
            () => windowAtOnce && MayOpenTheWindowAtOnce(args, environment)
                ? RunBesideTheWindow(args, output, error, environment)
                : Finish(Prepare(args, output, error, environment), output, error),
            error);

    /// <summary>
    /// Whether the line can only mean a windowed game (or a mistake): there is a display and no word of a command,
    /// of help or of a headless run. Then the window is opened at once, hidden, while the line is read.
    /// </summary>
    public static bool MayOpenTheWindowAtOnce(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (!HasDisplay(environment)) return false;
        foreach (var word in args)
        {
            if (Array.IndexOf(s_noWindowWords, word) >= 0 || word.StartsWith("--headless", StringComparison.Ordinal)) return false;
        }

        return true;
    }

    /// <summary>
    /// The window takes longest to open and needs nothing of the game: the line is read, the engine booted (the
    /// save locked and read), the typeface read, the first scene built and its pictures painted on another thread
    /// meanwhile, and the window, still hidden, is closed unseen when the line turns out to be refused.
    /// </summary>
    private static int RunBesideTheWindow(string[] args, TextWriter output, TextWriter error, Func<string, string?> environment)
    {
        // The environment is changed for the window's opening while no other thread of the game runs yet (the
        // window opens from here only in the program's own start, never inside a test process).
        ComposeTable.LeaveUnread();
        var preparing = Task.Run(() => Prepare(args, output, error, environment, buildFirstScene: true));
        int? closed;
        try
        {
            closed = DesktopWindow.Open(error);
        }
        catch
        {
            ((IAsyncResult)preparing).AsyncWaitHandle.WaitOne();
            throw;
        }

        PreparedRun prepared;
        try
        {
            prepared = preparing.GetAwaiter().GetResult();
        }
        catch
        {
            if (closed == null) DesktopWindow.Close();
            throw;
        }

        if (prepared.Window == null || closed != null)
        {
            if (closed == null) DesktopWindow.Close();
            if (prepared.Window != null) EngineHost.Shutdown();
            return closed ?? prepared.ExitCode;
        }

        return DesktopWindow.Run(prepared.Window, prepared.Font, output, error);
    }

    /// <summary>Runs what was prepared: a windowed game opens its window now.</summary>
    private static int Finish(PreparedRun prepared, TextWriter output, TextWriter error)
    {
        if (prepared.Window == null) return prepared.ExitCode;
        var closed = DesktopWindow.Open(error);
        if (closed == null) return DesktopWindow.Run(prepared.Window, prepared.Font, output, error);
        EngineHost.Shutdown();
        return closed.Value;
    }

    /// <summary>Everything up to the window: a command, a refusal or a headless run is carried out whole.</summary>
    private static PreparedRun Prepare(string[] args, TextWriter output, TextWriter error, Func<string, string?> environment, bool buildFirstScene = false)
    {
        var parse = CommandLine.Parse(args);
        if (parse.Action is HelpAction or VersionAction)
        {
            return PreparedRun.Done(parse.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false }));
        }

        var problem = ParseProblem.Find(parse, args);
        if (problem != null)
        {
            error.WriteLine(problem);
            return PreparedRun.Done(Usage);
        }

        var command = parse.CommandResult.Command;
        if (command == CommandTree.LevelsCheck || command == CommandTree.LevelsGenerate || command == CommandTree.TextCheck)
        {
            // The levels and text commands keep their log (a crash's details) in the data folder the line names, too.
            if (BootForCommand(parse, error) is { } refused) return PreparedRun.Done(refused);
        }

        if (command == CommandTree.LevelsCheck)
        {
            return PreparedRun.Done(parse.GetResult(LevelOptions.File) == null
                ? LevelsCheckCommand.Run(output, error)
                : LevelsCheckCommand.RunFile(parse.GetValue(LevelOptions.File)!, output, error));
        }

        if (command == CommandTree.TextCheck)
        {
            return PreparedRun.Done(parse.GetResult(CommandTree.TextFile) == null
                ? TextCheckCommand.Run(output, error)
                : TextCheckCommand.RunFile(parse.GetValue(CommandTree.TextFile)!, output, error));
        }

        if (command == CommandTree.LevelsGenerate) return PreparedRun.Done(LevelOptions.RunGenerate(parse, output, error));
        if (command == CommandTree.LevelsDaily) return PreparedRun.Done(LevelOptions.RunDaily(parse, output, error));
        if (command == CommandTree.LevelsCode) return PreparedRun.Done(LevelsCodeCommand.Run(parse.GetValue(CommandTree.LevelFile)!, output, error));
        if (command != CommandTree.Root && command != CommandTree.Play) return PreparedRun.Done(RunSettings(parse, output, error));

        var options = CommandLineOptions.From(parse);
        if (command == CommandTree.Play) options = options with { PlayLevel = parse.GetValue(CommandTree.LevelToPlay) };
        if (!CommandLine.CheckCombination(options, out problem))
        {
            error.WriteLine(problem);
            return PreparedRun.Done(Usage);
        }

        StartClock.Mark("command line read");
        return PrepareGame(options, output, error, environment, buildFirstScene);
    }

    private static PreparedRun PrepareGame(CommandLineOptions options, TextWriter output, TextWriter error, Func<string, string?> environment, bool buildFirstScene)
    {
        // With no language chosen yet, the game speaks the system's when it has it; so do its lines here.
        Plumwright.Language.SystemDefault = Plumwright.Language.FromEnvironment(environment);
        Plumwright.Language.Use(Plumwright.Language.SystemDefault);
        if (!options.Headless && !HasDisplay(environment))
        {
            error.WriteLine("vyx: " + TextKeys.CliNoDisplay.Get());
            return PreparedRun.Done(Usage);
        }

        if (!CheckPaths(options, error)) return PreparedRun.Done(Usage);

        var engineOptions = GameInstaller.Options(options.DataDir, options.Seed, audible: !options.Headless);
        if (options.Headless) return PreparedRun.Done(RunHeadless(options, engineOptions, output, error));

        // Pictures made from here on are painted ahead, off the thread that draws, once the first frame is up.
        PaintAhead.Collect();
        EngineHost.Boot(engineOptions);
        StartClock.Mark("engine booted (save locked and read)");
        StartJitProfile.Begin();
        var refused = OpenFirstScene(options, error);
        if (refused != null)
        {
            EngineHost.Shutdown();
            return PreparedRun.Done(refused.Value);
        }

        if (!buildFirstScene) return new PreparedRun(Ok, options);

        // The first scene's labels are laid out with the typeface's own metrics, read here without the graphics.
        var font = RaylibFont.Read();
        StartClock.Mark("typeface read");
        if (font.HasMetrics)
        {
            TextMeasure.Current = font;
            SceneManager.ApplyPendingLoads();
            StartClock.Mark("first scene built");
        }

        // The first frame shows the first scene's pictures: they are painted (or read from the cache) here, while the
        // window opens; the rest of the pictures and the sounds wait until that frame is up.
        PaintAhead.PaintQueuedSoon();
        StartClock.Mark("first scene's pictures");

        return new PreparedRun(Ok, options, font);
    }

    private static int RunHeadless(CommandLineOptions options, EngineOptions engineOptions, TextWriter output, TextWriter error)
    {
        var headless = HeadlessHost.Boot(engineOptions);
        var refused = OpenFirstScene(options, error);
        if (refused != null)
        {
            EngineHost.Shutdown();
            return refused.Value;
        }

        // A returning headless run compiles what the last one did on spare cores, ahead of the scene's first build.
        StartJitProfile.Begin(StartJitProfile.HeadlessFileName);
        if (options.Autoplay is { } levels) return HeadlessAutoplay.Run(headless, levels, options.Frames, output, error);
        headless.Step(options.Frames ?? 1);
        // A run that could not save says so: a script that played on a read-only or full folder must not take it
        // for a good run.
        var unsaved = AppInit.UnsavedProblem;
        headless.Shutdown();
        if (unsaved == null) return Ok;
        error.WriteLine("vyx: progress not saved: " + unsaved);
        return Failed;
    }

    /// <summary>Loads the scene the run opens with; an exit code when the scene is unknown.</summary>
    private static int? OpenFirstScene(CommandLineOptions options, TextWriter error)
    {
        if (options.SafeArea is { } area) Screen.SimulateSafeArea(area);
        if (options.PlayLevel is { } asked)
        {
            var level = ExtraLevel.FromFileOrCode(asked, out var problem);
            if (level == null)
            {
                error.WriteLine("vyx play: " + problem);
                return Failed;
            }

            ExtraLevel.Play(level);
            SceneManager.LoadScene(PuzzleScene.Name);
            return null;
        }

        if (options.Language != null && Plumwright.Language.Find(options.Language) is { } language) Plumwright.Language.Choose(language);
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
        if (BootForCommand(parse, error) is { } refused) return refused;
        // The shop's definition names its pictures, and its multi-buy items are settings: it reads whole only with them.
        ShopPictures.RegisterAll();
        var command = parse.CommandResult.Command;
        var key = command == CommandTree.SettingsList ? "" : parse.GetValue(CommandTree.Key) ?? "";
        if (command == CommandTree.SettingsSet)
            return SettingsCommand.Set(key, parse.GetValue(CommandTree.Type) ?? "", parse.GetValue(CommandTree.Value) ?? "", output, error);
        if (command == CommandTree.SettingsUnset) return SettingsCommand.Unset(key, output, error);
        return SettingsCommand.List(output, error);
    }

    /// <summary>
    /// The game's state and content on the line's data folder, but not its start-up: a command reads and writes
    /// what it needs itself. An exit code when the folder named is a file.
    /// </summary>
    private static int? BootForCommand(ParseResult parse, TextWriter error)
    {
        var dataDir = parse.GetResult(GameOptions.DataDir) == null ? null : parse.GetValue(GameOptions.DataDir);
        if (dataDir != null && File.Exists(dataDir))
        {
            error.WriteLine($"vyx: --data-dir '{dataDir}' is a file, not a folder");
            return Usage;
        }

        EngineHost.Boot(VyxGame.Options(dataDir) with { Install = null });
        return null;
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
