using Plumwright;

namespace Vyx;

/// <summary>
/// The second chance: running out of moves opens the power meter before the failed menu. The taps earn a count
/// of extra moves; Get Power pays coins for them and play goes on from the same board, No Thanks loses the level.
/// </summary>
public sealed partial class VyxLevelManager
{
    /// <summary>Coins the extra moves of one second chance cost, however many the meter earned.</summary>
    public int SecondChancePrice = 60;

    /// <summary>The most extra moves one second chance can earn: the count at the top of the meter.</summary>
    public int SecondChanceMaxMoves = 10;

    private bool _secondChanceOpen;

    /// <summary>True while the meter stands between "Out of Moves!" and the failed menu.</summary>
    public bool IsSecondChanceOpen => _secondChanceOpen;

    /// <summary>Moves a second chance has added in this level.</summary>
    public int SecondChanceMoves { get; private set; }

    private static PowerMeterMenuManager? Meter =>
        UIManager.Menus.TryGetValue(MenuTypes.SecondChance, out var menu) && !menu.IsDestroyed ? menu as PowerMeterMenuManager : null;

    /// <summary>
    /// Opens the meter in place of the loss; false when the scene has none. Play is paused under it, so the board
    /// takes no taps, and a loss noticed again meanwhile waits for the player's answer.
    /// </summary>
    private bool OfferSecondChance()
    {
        if (_secondChanceOpen) return true;
        var meter = Meter;
        if (meter == null) return false;
        meter.CurrentScore = Settings.ReadIntSetting(CoinSetting, 0);
        meter.RequiredScore = SecondChancePrice;
        meter.PowerMeterTotalCount = SecondChanceMaxMoves;
        // The meter keeps the outcome of its last opening; this one starts with none.
        meter.IsPlayerRewarded = false;
        meter.PowerMeterRewardCount = 0;
        _secondChanceOpen = true;
        CloseRestartQuestion();
        Game.GameState = GameStates.Paused;
        UIManager.ShowMenu(MenuTypes.SecondChance);
        return true;
    }

    /// <summary>The level ended otherwise while the meter was open (the last chicks matched, or the end line filled).</summary>
    private void CloseSecondChance()
    {
        if (!_secondChanceOpen) return;
        _secondChanceOpen = false;
        UIManager.HideMenu(MenuTypes.SecondChance);
    }

    private void SecondChanceClosed()
    {
        if (!_secondChanceOpen) return;
        _secondChanceOpen = false;
        var meter = Meter;
        var moves = meter == null ? 0 : meter.PowerMeterRewardCount;
        if (meter == null || !meter.IsPlayerRewarded || moves <= 0)
        {
            Game.GameState = GameStates.Failed;
            return;
        }

        // The rules decide whether the moves still help (the end line may have filled up meanwhile); when they do
        // not, the level is lost after all, as the rules now name it, and nothing is paid.
        var rules = _rules;
        if (rules == null || rules.GrantSecondChance(moves) != SecondChanceAnswers.Granted)
        {
            if (OutOfMovesText != null) LocalizedLabel.Show(OutOfMovesText, LossCaption(rules?.LossReason ?? LossReasons.OutOfMoves));
            Game.GameState = GameStates.Failed;
            return;
        }

        // Taken with coins when the balance covered the price; a rewarded video, were one ever shown, pays instead.
        if (meter.CurrentScore >= meter.RequiredScore)
        {
            PlayerSettings.ChangeCoins(-meter.RequiredScore, CoinSetting);
            Settings.Save();
        }

        SecondChanceMoves += moves;
        ShowMoves();
        AudioManager.PlayWhenSoundOn(SoundNames.LevelUp);
        Game.GameState = GameStates.InGame;
    }
}
