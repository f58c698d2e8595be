using System.CommandLine;
using Plumwright.Engine;

namespace Vyx.Desktop;

/// <summary>What the player (or a script) asked for on the command line.</summary>
internal sealed record CommandLineOptions
{
    public string? DataDir { get; init; }

    public string? Scene { get; init; }

    public int? Seed { get; init; }

    public bool Headless { get; init; }

    /// <summary>Frames to run before exiting; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Absolute path of the picture saved after the last frame.</summary>
    public string? ScreenshotPath { get; init; }

    public Rect? SafeArea { get; init; }

    /// <summary>Levels the game plays by itself before it exits; null lets the player play.</summary>
    public int? Autoplay { get; init; }

    /// <summary>Frames a second the window is capped at; null for the default, 0 for no cap.</summary>
    public int? Fps { get; init; }

    /// <summary>Print a frame summary when the window closes.</summary>
    public bool Stats { get; init; }

    /// <summary>"vyx play": the level file or code to play; null for the game's own levels.</summary>
    public string? PlayLevel { get; init; }

    /// <summary>The code of the language to play in (and keep); null keeps the chosen or the system's.</summary>
    public string? Language { get; init; }

    /// <summary>The options of a parse that had no errors.</summary>
    public static CommandLineOptions From(ParseResult parse) => new()
    {
        DataDir = Given(parse, GameOptions.DataDir),
        Scene = Given(parse, GameOptions.Scene),
        Seed = GivenValue(parse, GameOptions.Seed),
        Headless = parse.GetValue(GameOptions.Headless),
        Frames = GivenValue(parse, GameOptions.Frames),
        ScreenshotPath = Given(parse, GameOptions.Screenshot),
        SafeArea = GivenValue(parse, GameOptions.SafeArea),
        Autoplay = GivenValue(parse, GameOptions.Autoplay),
        Fps = GivenValue(parse, GameOptions.Fps),
        Stats = parse.GetValue(GameOptions.Stats),
        Language = Given(parse, GameOptions.Language),
    };

    private static T? Given<T>(ParseResult parse, Option<T> option)
        where T : class =>
        parse.GetResult(option) == null ? null : parse.GetValue(option);

    private static T? GivenValue<T>(ParseResult parse, Option<T> option)
        where T : struct =>
        parse.GetResult(option) == null ? null : parse.GetValue(option);
}
