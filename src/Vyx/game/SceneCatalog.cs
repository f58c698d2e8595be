using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>Every scene of the game, registered by name.</summary>
public static class SceneCatalog
{
    public static void RegisterAll()
    {
        SceneManager.Register(StartScene.Name, StartScene.Build);
        SceneManager.Register(GameScene.Name, GameScene.Build);
        SceneManager.Register(SortMergeScene.Name, SortMergeScene.Build);
        SceneManager.Register(PuzzleScene.Name, PuzzleScene.Build);
        LevelSceneBuilder.RegisterAll(LevelFile.AuthoredLevelCount);
        LevelSceneBuilder.RegisterExtra();
        SceneManager.Register(SandboxScene.Name, SandboxScene.Build);
        SceneManager.Register(IslandScene.Name, IslandScene.Build);
        SceneManager.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        SceneManager.Register(LevelMapScene.Name, LevelMapScene.Build);
    }

    /// <summary>
    /// The scene to load when a start asks for <paramref name="name"/>. A level's own scene ("Level_N") holds only
    /// its board and is laid over the puzzle, so asking for one opens the puzzle with that level pinned, as a level
    /// the player has started and not yet finished; the progress reached is left as it is.
    /// </summary>
    public static string SceneToOpen(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // That scene only ever lies over the puzzle, with the level the puzzle was handed.
        if (name == ExtraLevel.SceneName) return PuzzleScene.Name;
        if (!SceneManager.IsRegistered(name) || !TryParseLevelScene(name, out var level)) return name;
        // Any other level than the one reached is played as a replay, so winning it neither moves the progress on
        // nor sends the hen to the island for the level reached.
        if (level != PlayerSettings.Level) LevelReplay.Start(level);
        else
        {
            LevelReplay.End();
            Settings.WriteSetting(LevelManagerBase.LastPlayedPrefix + PlayerSettings.LevelKey, level);
        }

        return PuzzleScene.Name;
    }

    private static bool TryParseLevelScene(string name, out int level)
    {
        level = 0;
        var prefix = LevelSceneBuilder.ScenePrefix;
        if (!name.StartsWith(prefix, StringComparison.Ordinal)) return false;
        var digits = name.AsSpan(prefix.Length);
        foreach (var c in digits)
        {
            if (c is < '0' or > '9') return false;
        }

        return int.TryParse(digits, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out level) && level >= 1;
    }
}
