namespace Plumwright.Engine;

/// <summary>How a host boots the engine.</summary>
public sealed record EngineOptions
{
    /// <summary>Persistent data folder; null for the OS's per-user folder.</summary>
    public string? DataPath { get; init; }

    /// <summary>Seed of the engine's random source; null for a fresh one each run.</summary>
    public int? Seed { get; init; }

    /// <summary>Resets the game's own process-wide state (settings store, game state, registries...).</summary>
    public Action? ResetGameState { get; init; }

    /// <summary>The assembly whose compiled-in text files (levels, definitions) the resources serve; none when null.</summary>
    public System.Reflection.Assembly? ContentAssembly { get; init; }

    /// <summary>Registers the scenes (and anything else the game installs) after the reset.</summary>
    public Action? Install { get; init; }
}
