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

    public bool Help { get; init; }

    /// <summary>Levels the game plays by itself before it exits; null lets the player play.</summary>
    public int? Autoplay { get; init; }
}
