using Plumwright;

namespace Vyx;

/// <summary>The hen's welcome: a new player's very first level opens with her little show instead of going straight to the menu.</summary>
public sealed partial class VyxLevelManager
{
    /// <summary>Stored once the hen has given her show, so that no later level, replay or launch gives it again.</summary>
    public const string HenFirstEntryKey = PlayerSettings.HenFirstEntryKey;

    // The camera is still gliding in to a level that opens straight on its menu: a tap already counts.
    private bool _entryTakesTaps;

    /// <summary>Whether a tap on a chick would be taken now: from the level-start menu on, and while the camera glides in to it.</summary>
    public bool TakesTaps => Game.GameState is GameStates.Menu or GameStates.InGame || (_entryTakesTaps && Game.GameState == GameStates.None);

    /// <summary>Whether the hen gives her welcome show when the camera arrives (a new player's first level only).</summary>
    private bool HenShowDue => Chicken != null && _level == 1 && !Settings.ReadBoolSetting(HenFirstEntryKey, false);

    /// <summary>
    /// The camera has arrived, or a tap came first: the level-start menu opens, or on a new player's first level
    /// the hen performs first and opens it herself. A level that has already moved on stays where it is.
    /// </summary>
    private void EndLevelEntry()
    {
        _entryTakesTaps = false;
        if (Game.GameState != GameStates.None) return;
        var hen = Chicken;
        if (hen == null || !HenShowDue)
        {
            Game.GameState = GameStates.Menu;
            return;
        }

        // Stored before she starts: a player who leaves in the middle has seen enough of it to be welcomed.
        Settings.WriteSetting(HenFirstEntryKey, true);
        Settings.Save();
        hen.RunGameFirstEntryAnimation();
    }
}
