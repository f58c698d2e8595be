using Plumwright;

namespace Vyx;

/// <summary>
/// A level from outside the progress (a file of one's own, a code, the daily puzzle): it is loaded in place of the
/// progress's level, leaves the level reached and the pin alone, and after a win offers to play it again or to go
/// back to the game.
/// </summary>
public sealed partial class VyxLevelManager
{
    private ExtraLevel? _extra;
    private bool _playExtraAgain;

    /// <summary>The level from outside the progress this scene plays, or none.</summary>
    public ExtraLevel? Extra => _extra;

    /// <summary>A file or a code pays no coins (anyone can write an easy one); the daily puzzle pays like a level.</summary>
    internal bool PaysCoins => _extra == null || _extra.Kind == ExtraLevelKinds.Daily;

    protected override string? OutsideLevelScene()
    {
        _extra = ExtraLevel.TakeForLoad();
        return _extra == null ? null : ExtraLevel.SceneName;
    }

    /// <summary>The completed menu's Play Again: the same level once more, once the screen has faded.</summary>
    public void PlayExtraAgain()
    {
        _playExtraAgain = true;
        if (UIManager.Menus.TryGetValue(MenuTypes.Completed, out var menu) && menu is CompletedMenuManager completed) completed.ContinueTapped();
    }

    // A win that pays nothing shows Play Again beside the way back in place of the coins.
    internal void OfferPlayAgain()
    {
        if (UIManager.Menus.TryGetValue(MenuTypes.Completed, out var menu) && menu is CompletedMenuManager completed) completed.OfferPlayAgain();
    }

    // A loss or a restart plays the level again; a win goes back to the title unless Play Again was chosen.
    private string SceneAfterExtraLevel()
    {
        if (Game.GameState != GameStates.Completed || Retry || _playExtraAgain)
        {
            ExtraLevel.PlayAgain();
            return SceneName;
        }

        ExtraLevel.End();
        TitleChoice.OfferNextTime();
        return EntryManager.GameSceneName;
    }
}
