/*
 * Checks how the program reads its command line, from the parser's result to the exit code and the
 * text printed. Most tests go through Run, which calls VyxCommand.Run in this process with string
 * writers and a made-up environment; a few ask CommandLine or VyxCommand directly. Exit code 0
 * means success and 2 a line that was refused. Whether a display exists is decided by the
 * environment function passed in, so the results do not depend on the machine's own screen.
 */
using Vyx.Desktop;

namespace Vyx.Tests.Desktop;

// A line that passes its checks sets the process's language (and may boot the engine), which the engine's tests
// read: these run with them, not beside them.
[Collection("Engine")]
public sealed class CommandLineTests
{
    /// <summary>
    /// Pretends that an X11 display is there, so a bad line is refused for its own fault and not
    /// for the lack of a screen.
    /// </summary>
    private static readonly Func<string, string?> s_withDisplay = name => name == "DISPLAY" ? ":99" : null;

    /// <summary>
    /// The rows cover bad values and bad combinations. 99999999999 is a whole number but beyond an
    /// int's 2147483647. NaN would parse as a float and still has to be refused, and a safe area
    /// starting at y = 1920 lies just past the last row of a 1920-high screen. With "--fps 5000
    /// settings list" the complaint is that the option does not apply, not that 5000 is out of
    /// range.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "--bogus=1" }, "unknown option '--bogus'")]
    [InlineData(new[] { "stray" }, "unexpected argument 'stray'")]
    [InlineData(new[] { "--seed" }, "--seed needs a value")]
    [InlineData(new[] { "--seed", "--headless" }, "--seed needs a value")]
    [InlineData(new[] { "--seed=" }, "--seed needs a value")]
    [InlineData(new[] { "--seed", "abc" }, "--seed must be a whole number, not 'abc'")]
    [InlineData(new[] { "--seed", "99999999999" }, "--seed must be a whole number")]
    [InlineData(new[] { "--seed", "1", "--seed", "2" }, "--seed is given more than once")]
    [InlineData(new[] { "--frames", "0" }, "--frames must be a whole number of at least 1, not '0'")]
    [InlineData(new[] { "--frames", "-5" }, "--frames must be a whole number of at least 1")]
    [InlineData(new[] { "--frames", "2.5" }, "--frames must be a whole number of at least 1")]
    [InlineData(new[] { "--screenshot", "shot.jpg", "--frames", "1" }, "--screenshot must name a .png file, not 'shot.jpg'")]
    [InlineData(new[] { "--safe-area", "0,0,100" }, "--safe-area must be X,Y,W,H")]
    [InlineData(new[] { "--safe-area", "0,0,0,100" }, "--safe-area must be X,Y,W,H with a positive width and height")]
    [InlineData(new[] { "--safe-area", "a,b,c,d" }, "--safe-area must be X,Y,W,H")]
    [InlineData(new[] { "--safe-area", "0,0,NaN,100" }, "--safe-area must be X,Y,W,H")]
    [InlineData(new[] { "--safe-area", "-10,0,100,100" }, "its corner on the 1080 x 1920 screen")]
    [InlineData(new[] { "--safe-area", "0,1920,100,100" }, "its corner on the 1080 x 1920 screen")]
    [InlineData(new[] { "--headless=yes" }, "--headless takes no value")]
    [InlineData(new[] { "--headless" }, "--headless needs --frames N")]
    [InlineData(new[] { "--headless", "--frames", "3", "--screenshot", "a.png" }, "--screenshot needs a window")]
    [InlineData(new[] { "--screenshot", "a.png" }, "--screenshot needs --frames N")]
    [InlineData(new[] { "--fps", "-1" }, "--fps must be a whole number from 0 (no cap) to 1000, not '-1'")]
    [InlineData(new[] { "--fps", "1001" }, "--fps must be a whole number from 0 (no cap) to 1000")]
    [InlineData(new[] { "--stats=1" }, "--stats takes no value")]
    [InlineData(new[] { "--headless", "--frames", "3", "--stats" }, "--stats and --fps measure the window")]
    [InlineData(new[] { "--headless", "--frames", "3", "--fps", "30" }, "--stats and --fps measure the window")]
    [InlineData(new[] { "--fps", "5000", "settings", "list" }, "--fps does not apply to 'vyx settings list'")]
    [InlineData(new[] { "--fps", "50", "settings", "list" }, "--fps does not apply to 'vyx settings list'; it is an option of a game run")]
    [InlineData(new[] { "--scene", "Nope", "settings", "list" }, "--scene does not apply to 'vyx settings list'")]
    [InlineData(new[] { "--headless", "settings", "list" }, "--headless does not apply to 'vyx settings list'")]
    [InlineData(new[] { "--seed", "3", "levels", "check" }, "--seed does not apply to 'vyx levels check'")]
    [InlineData(new[] { "settings", "list", "--scene", "Nope" }, "unknown option '--scene' (see vyx settings list --help)")]
    public void BadInputPrintsOneLineAndExitsWithUsageError(string[] args, string message)
    {
        var (code, output, error) = Run(args, s_withDisplay);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        // One fault gives one line on the error output, so a script sees no stack trace and no
        // list of follow-on faults.
        var line = Assert.Single(error.TrimEnd('\n').Split('\n'));
        Assert.StartsWith("vyx: ", line, StringComparison.Ordinal);
        Assert.Contains(message, line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Covers "--name value" and "--name=value" side by side, with the values most easily misread:
    /// a negative seed that begins with a dash like an option, an upper-case .PNG, a fraction in
    /// the safe area, and 0 for --fps, which means no cap.
    /// </summary>
    [Fact]
    public void GoodOptionsAreReadInEitherForm()
    {
        Assert.True(CommandLine.TryParse(
            ["--data-dir", "saves", "--scene=Island", "--seed", "-7", "--frames=60", "--screenshot", "out/shot.PNG", "--safe-area", "0,80.5,1080,1700", "--fps=0", "--stats"],
            out var o,
            out var error),
            error);

        // Paths come back absolute, resolved against the current directory at the time of parsing.
        Assert.Equal(Path.GetFullPath("saves"), o.DataDir);
        Assert.Equal("Island", o.Scene);
        Assert.Equal(-7, o.Seed);
        Assert.Equal(60, o.Frames);
        Assert.Equal(Path.GetFullPath("out/shot.PNG"), o.ScreenshotPath);
        Assert.Equal(new Plumwright.Engine.Rect(0, 80.5f, 1080, 1700), o.SafeArea);
        Assert.False(o.Headless);
        Assert.Equal(0, o.Fps);
        Assert.True(o.Stats);
    }

    /// <summary>
    /// The early check rules out lines that may mean something else, such as a command, --headless,
    /// help or the version; it does not judge whether the line is valid. That is why a line with
    /// --bogus still gives true, its fault being left to the full reading, while the malformed
    /// --headless=true gives false.
    /// </summary>
    [Theory]
    [InlineData(true, new string[0])]
    [InlineData(true, new[] { "--data-dir", "/tmp/x", "--stats", "--bogus" })]
    [InlineData(false, new[] { "settings", "list" })]
    [InlineData(false, new[] { "--data-dir", "/tmp/x", "levels", "check" })]
    [InlineData(false, new[] { "--headless", "--frames", "3" })]
    [InlineData(false, new[] { "--headless=true", "--frames", "3" })]
    [InlineData(false, new[] { "--seed", "3", "-?" })]
    [InlineData(false, new[] { "--version" })]
    public void OnlyALineThatCanMeanNothingButTheWindowOpensItBeforeTheLineIsRead(bool opens, string[] args)
    {
        Assert.Equal(opens, VyxCommand.MayOpenTheWindowAtOnce(args, s_withDisplay));
        // Without a display the answer is no for each of these lines, whatever its arguments say.
        Assert.False(VyxCommand.MayOpenTheWindowAtOnce(args, _ => null));
    }

    /// <summary>
    /// Help wins over the rest of the line, so the seed beside it starts no game.
    /// </summary>
    [Fact]
    public void HelpPrintsUsageAndSucceedsEvenBesideOtherOptions()
    {
        var (code, output, error) = Run(["--seed", "3", "--help"], s_withDisplay);

        Assert.Equal(0, code);
        Assert.Equal("", error);
        Assert.Contains("--safe-area <X,Y,W,H>", output, StringComparison.Ordinal);
        Assert.Contains("--screenshot", output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("-h")]
    [InlineData("-?")]
    [InlineData("--help")]
    public void EveryCommandAnswersEachHelpSpelling(string help)
    {
        // The empty list stands for the program itself without a command, whose usage has to
        // answer the same spellings.
        string[][] commands = [[], ["settings"], ["settings", "list"], ["settings", "set"], ["settings", "unset"], ["levels"], ["levels", "check"]];
        foreach (var words in commands)
        {
            // The environment is empty on purpose: asking for help must work on a machine without
            // a display.
            var (code, output, error) = Run([.. words, help], _ => null);

            // Assert.True is used for its message, which names the command that failed; a plain
            // comparison of codes would not say which pass of the loop it was.
            Assert.True(code == 0, string.Join(' ', words) + ": " + error);
            Assert.Contains("Usage:", output, StringComparison.Ordinal);
            Assert.Contains("vyx " + string.Join(' ', words), output, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void VersionIsTheOneTheBuildStamps()
    {
        // Reads the version from the assembly, so the test needs no change when the version does.
        // Only the first three parts are printed; the revision is left out.
        var stamped = typeof(VyxCommand).Assembly.GetName().Version!;

        var (code, output, _) = Run(["--version"], _ => null);

        Assert.Equal(0, code);
        Assert.Equal($"vyx {stamped.Major}.{stamped.Minor}.{stamped.Build}", output.Trim());
    }

    [Fact]
    public void GameOptionsMayFollowTheirValuesInAnyOrder()
    {
        Assert.True(CommandLine.TryParse(["--frames", "2", "--headless", "--seed=4"], out var a, out var error), error);
        Assert.True(CommandLine.TryParse(["--seed", "4", "--headless", "--frames=2"], out var b, out error), error);

        // Compares the two results as wholes, so an option that differed through its place in the
        // line or its "=" form would show up here.
        Assert.Equal(a, b);
    }

    /// <summary>
    /// Either variable is enough on its own, and an empty value counts the same as an unset one.
    /// </summary>
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void DisplayIsFoundThroughX11OrWayland(string? display, string? wayland, bool expected)
    {
        string? Env(string name) => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null;

        Assert.Equal(expected, VyxCommand.HasDisplay(Env));
    }

    /// <summary>
    /// A run with --frames but without --headless needs a window. The refusal has to name both ways
    /// on: a virtual display through xvfb-run, or --headless.
    /// </summary>
    [Fact]
    public void WithoutADisplayTheWindowIsNotOpenedAndTheWayOutIsNamed()
    {
        var (code, _, error) = Run(["--frames", "5"], _ => null);

        Assert.Equal(2, code);
        Assert.Contains("xvfb-run", error, StringComparison.Ordinal);
        Assert.Contains("--headless", error, StringComparison.Ordinal);
    }

    [Fact]
    public void ScreenshotIntoAMissingFolderIsRefusedBeforeAnyFrameRuns()
    {
        // The new GUID makes sure that the folder does not exist, whatever earlier runs left in
        // the temporary directory.
        var missing = Path.Combine(Path.GetTempPath(), "vyx-no-such-folder-" + Guid.NewGuid().ToString("N"), "shot.png");

        // A display is pretended here because its absence also ends in exit code 2 and would hide
        // the refusal being tested.
        var (code, _, error) = Run(["--frames", "1", "--screenshot", missing], s_withDisplay);

        Assert.Equal(2, code);
        Assert.Contains("does not exist", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Runs the program inside the test process and returns what it would have printed; the other
    /// test classes use it too. Variables are looked up through the function given, so a test
    /// passes _ =&gt; null for an empty environment. Static state such as the current language and
    /// the settings stays as the run left it, which some callers read afterwards, so callers belong
    /// in the Engine collection.
    /// </summary>
    internal static (int Code, string Output, string Error) Run(string[] args, Func<string, string?> environment)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = VyxCommand.Run(args, output, error, environment);
        return (code, output.ToString(), error.ToString());
    }
}
