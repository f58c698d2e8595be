using Plumwright.Engine;

namespace Plumwright;

/// <summary>Chooses which game to open from what the player has played before.</summary>
public sealed class EntryManager : Component
{
    public const string GameSceneName = "GameScene";
    public const string SortMergeSceneName = "SortMergeScene";

    protected override void OnStart() => Invoke(nameof(ChooseGame), 0.1f);

    public void ChooseGame()
    {
        Game.GameState = GameStates.None;
        // CurrentGame 1 with PowerUpLevel 3 opens the sort-merge scene; level 4, or CurrentGame 0
        // or unset, falls through to the game scene.
        if (Settings.ReadIntSetting("CurrentGame", 0) != 0 && Settings.ReadIntSetting("PowerUpLevel", 0) < 4)
        {
            SceneManager.LoadScene(SortMergeSceneName);
            return;
        }

        // Saved only on the first pass that gets here; the sort-merge branch returns earlier.
        if (!Settings.ReadBoolSetting("MergeGamePlayed", false))
        {
            Settings.WriteSetting("MergeGamePlayed", true);
            Settings.Save();
        }

        SceneManager.LoadScene(GameSceneName);
    }

    /// <summary>The methods invoked by name on this component (see <see cref="Component.Invoke"/>).</summary>
    protected override Action<Component>? InvokableMethod(string methodName) => methodName switch
    {
        nameof(ChooseGame) => static c => ((EntryManager)c).ChooseGame(),
        _ => base.InvokableMethod(methodName),
    };
}
