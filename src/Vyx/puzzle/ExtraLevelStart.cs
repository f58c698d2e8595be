using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Starts a level from outside the progress from wherever the player is (a file dropped on the window, a code
/// entered on the level map, the daily puzzle): the menus of the scene left are closed as a scene change closes
/// them, and the puzzle opens with the level.
/// </summary>
public static class ExtraLevelStart
{
    /// <summary>Plays <paramref name="level"/> in the puzzle from the next frame on.</summary>
    public static void Play(ExtraLevel level)
    {
        ArgumentNullException.ThrowIfNull(level);
        Settings.Save();
        UIManager.HideAllMenus(false);
        UIManager.Menus.Clear();
        Game.GameState = GameStates.None;
        ExtraLevel.Play(level);
        SceneManager.LoadScene(VyxLevelManager.SceneName);
    }

    /// <summary>
    /// A level file dropped on the window: played when the checker passes it; otherwise its message (file, line,
    /// problem) goes to <paramref name="error"/> and to the player in the window, and nothing changes.
    /// </summary>
    public static bool PlayDroppedFile(string path, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(error);
        var level = ExtraLevel.FromFile(path, out var problem);
        if (level == null)
        {
            error.WriteLine("vyx: " + problem);
            // Every drop is told, even the same mistake twice.
            PlayerNotices.Post("dropped level " + Environment.TickCount64.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + path, TextKeys.OwnProblemTitle.Get(), problem);
            return false;
        }

        Play(level);
        return true;
    }
}
