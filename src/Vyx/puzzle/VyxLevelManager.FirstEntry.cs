using Plumwright;

namespace Vyx;

/// <summary>The hen's welcome: a new player's very first level opens with her little show instead of going straight to the menu.</summary>
public sealed partial class VyxLevelManager
{
    /// <summary>Stored once the hen has given her show, so that no later level, replay or launch gives it again.</summary>
    public const string HenFirstEntryKey = PlayerSettings.HenFirstEntryKey;

    /// <summary>Whether a tap on a chick would be taken now: from the level-start menu on, never while the camera glides in.</summary>
    public bool TakesTaps => Game.GameState is GameStates.Menu or GameStates.InGame;

    /// <summary>Whether the hen gives her welcome show when the camera arrives (a new player's first level only).</summary>
    private bool HenShowDue => Chicken != null && _level == 1 && _extra == null && !Settings.ReadBoolSetting(HenFirstEntryKey, false);

    /// <summary>The camera has arrived: the level-start menu opens, or on a new player's first level the hen performs first and opens it herself.</summary>
    private void EndLevelEntry()
    {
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
