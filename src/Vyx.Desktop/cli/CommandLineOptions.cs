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

    /// <summary>Frames a second the window is capped at; null for the default, 0 for no cap.</summary>
    public int? Fps { get; init; }

    /// <summary>Print a frame summary when the window closes.</summary>
    public bool Stats { get; init; }

    public bool Help { get; init; }
}
