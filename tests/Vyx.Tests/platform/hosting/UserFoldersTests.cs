/*
 * Points the process's folder variables at a temporary root, then checks the paths the application
 * derives and what the removal of an old cache deletes. Environment variables and the
 * application's paths are shared by the whole process, so the fields save the variables before a
 * test changes them and Dispose puts them back. Each test case gets its own instance, and with it
 * its own root.
 */
using Plumwright.Engine;

namespace Vyx.Tests.Platform.Hosting;

/// <summary>
/// Where the game keeps its files: saves in the data folder, the cache and the log in the user's cache and state
/// folders by the XDG base directories, and all of it in the one folder given with --data-dir.
/// </summary>
[Collection("Engine")]
public sealed class UserFoldersTests : IDisposable
{
    private static readonly string[] s_variables = ["HOME", "XDG_DATA_HOME", "XDG_CACHE_HOME", "XDG_STATE_HOME"];
    /// <summary>
    /// A variable that was not set is saved as null, and setting null later removes it again.
    /// </summary>
    private readonly Dictionary<string, string?> _saved = s_variables.ToDictionary(v => v, Environment.GetEnvironmentVariable);
    private readonly string _root = Directory.CreateTempSubdirectory("vyx-folders-").FullName;

    /// <summary>
    /// Expected paths are relative to the temporary root. In the last row the variables are
    /// absolute too, yet the given folder wins: log and data share it, and the cache goes one level
    /// below.
    /// </summary>
    [Theory]
    [InlineData(true, null, "xdg-data/Vyx", "xdg-cache/vyx", "xdg-state/vyx")]
    [InlineData(false, null, "home/.local/share/Vyx", "home/.cache/vyx", "home/.local/state/vyx")]
    [InlineData(true, "given", "given", "given/cache", "given")]
    public void TheCacheAndTheLogGoToTheUsersFoldersUnlessADataFolderWasGiven(bool absoluteVariables, string? given, string data, string cache, string state)
    {
        // On Windows the case passes without checking anything.
        if (OperatingSystem.IsWindows()) return;
        Environment.SetEnvironmentVariable("HOME", Path.Combine(_root, "home"));
        // Relative values do not count, by the base directories' rule: the folders under the home folder are used.
        var prefix = absoluteVariables ? _root + "/" : "relative/";
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", prefix + "xdg-data");
        Environment.SetEnvironmentVariable("XDG_CACHE_HOME", prefix + "xdg-cache");
        Environment.SetEnvironmentVariable("XDG_STATE_HOME", prefix + "xdg-state");

        Application.Reset(given == null ? null : Path.Combine(_root, given));

        Assert.Equal(Path.Combine(_root, data), Application.PersistentDataPath);
        Assert.Equal(Path.Combine(_root, cache), Application.CachePath);
        Assert.Equal(Path.Combine(_root, state), Application.StatePath);
        Assert.Equal(Path.Combine(_root, state, "vyx.log"), Plumwright.GameLog.FilePath);
        Assert.True(Directory.Exists(Application.CachePath) && Directory.Exists(Application.StatePath));
        Assert.Equal(given == null, Application.CacheIsApart);
    }

    [Fact]
    public void TheOldCacheInTheDataFolderGoesOnceAndWhatTheGameDidNotMakeStays()
    {
        var data = Path.Combine(_root, "data");
        var old = Path.Combine(data, OldCache.FolderName);
        Directory.CreateDirectory(Path.Combine(old, "pictures-0123", "sub"));
        File.WriteAllText(Path.Combine(old, "pictures-0123", "sub", "a.png"), "x");
        File.WriteAllText(Path.Combine(old, "sounds-0123.bin"), "x");
        File.WriteAllText(Path.Combine(old, "start.jitprofile"), "x");
        File.WriteAllText(Path.Combine(data, "Save.svf"), "kept");

        OldCache.RemoveFrom(data);
        Assert.False(Directory.Exists(old));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(data, "Save.svf")));
        // A second call finds no old folder and must pass quietly.
        OldCache.RemoveFrom(data);

        // With a foreign file inside, the known cache file still goes, but the folder stays to
        // hold notes.txt.
        Directory.CreateDirectory(old);
        File.WriteAllText(Path.Combine(old, "sounds-0123.bin"), "x");
        File.WriteAllText(Path.Combine(old, "notes.txt"), "the player's");
        OldCache.RemoveFrom(data);
        Assert.Equal(["notes.txt"], Directory.GetFileSystemEntries(old).Select(Path.GetFileName));
    }

    public void Dispose()
    {
        // Variables come back before Reset, so the paths no longer rest on the temporary root when
        // it is deleted.
        foreach (var (name, value) in _saved) Environment.SetEnvironmentVariable(name, value);
        Application.Reset(null);
        Directory.Delete(_root, recursive: true);
    }
}
