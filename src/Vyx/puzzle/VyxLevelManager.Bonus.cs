using Plumwright;

namespace Vyx;

/// <summary>The way to the island: after every few won levels the bonus scene comes before the next level.</summary>
public sealed partial class VyxLevelManager
{
    /// <summary>
    /// The bonus scene when a level has just been won and the stored level number calls for it; the puzzle again
    /// otherwise. A loss or a restart leaves the number where it was, and must never earn a visit; nor does a level
    /// replayed from the level map, which leaves the number where it was too.
    /// </summary>
    private string SceneAfterThisLevel() =>
        _extra != null ? SceneAfterExtraLevel() : Game.GameState == GameStates.Completed && !Retry && !WonAReplay() && IsBonusDue() ? BonusLevelScene : SceneName;

    private bool WonAReplay() => SceneObject.GetComponent<LevelResultKeeper>()?.WonReplay == true;
}
