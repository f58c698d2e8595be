using Plumwright;

namespace Vyx;

/// <summary>
/// The second chance: running out of moves opens the power meter before the failed menu. The taps earn a count of
/// extra moves; Get Power pays coins for them and play goes on from the same board, No Thanks loses the level.
/// Whether the moves can still help is the rules' to say (<see cref="PuzzleRules.GrantSecondChance"/>).
/// </summary>
public sealed class SecondChanceOffer
{
    private readonly VyxLevelManager _manager;

    public SecondChanceOffer(VyxLevelManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        _manager = manager;
    }

    /// <summary>Coins the extra moves of one second chance cost, however many the meter earned.</summary>
    public int Price = 60;

    /// <summary>The most extra moves one second chance can earn: the count at the top of the meter.</summary>
    public int MaxMoves = 10;

    /// <summary>True while the meter stands between "Out of Moves!" and the failed menu.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Moves a second chance has added in this level.</summary>
    public int MovesAdded { get; private set; }

    private static PowerMeterMenuManager? Meter =>
        UIManager.Menus.TryGetValue(MenuTypes.SecondChance, out var menu) && !menu.IsDestroyed ? menu as PowerMeterMenuManager : null;

    /// <summary>
    /// Opens the meter in place of the loss; false when the scene has none. Play is paused under it, so the board
    /// takes no taps, and a loss noticed again meanwhile waits for the player's answer.
    /// </summary>
    public bool Offer()
    {
        if (IsOpen) return true;
        var meter = Meter;
        if (meter == null) return false;
        meter.CurrentScore = Settings.ReadIntSetting(_manager.CoinSetting, 0);
        meter.RequiredScore = Price;
        meter.PowerMeterTotalCount = MaxMoves;
        // The meter keeps the outcome of its last opening; this one starts with none.
        meter.IsPlayerRewarded = false;
        meter.PowerMeterRewardCount = 0;
        IsOpen = true;
        VyxLevelManager.CloseRestartQuestion();
        Game.GameState = GameStates.Paused;
        UIManager.ShowMenu(MenuTypes.SecondChance);
        return true;
    }

    /// <summary>The level ended otherwise while the meter was open (the last chicks matched, or the end line filled).</summary>
    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        UIManager.HideMenu(MenuTypes.SecondChance);
    }

    /// <summary>The player answered on the meter: the moves it earned are bought and play goes on, or the level is lost.</summary>
    public void Answered()
    {
        if (!IsOpen) return;
        IsOpen = false;
        var meter = Meter;
        var moves = meter == null ? 0 : meter.PowerMeterRewardCount;
        if (meter == null || !meter.IsPlayerRewarded || moves <= 0)
        {
            Game.GameState = GameStates.Failed;
            return;
        }

        // The rules decide whether the moves still help (the end line may have filled up meanwhile); when they do
        // not, the level is lost after all, as the rules now name it, and nothing is paid.
        var rules = _manager.Rules;
        if (rules == null || rules.GrantSecondChance(moves) != SecondChanceAnswers.Granted)
        {
            _manager.ShowLossCaption(rules?.LossReason ?? LossReasons.OutOfMoves);
            Game.GameState = GameStates.Failed;
            return;
        }

        // Taken with coins when the balance covered the price; a rewarded video, were one ever shown, pays instead.
        if (meter.CurrentScore >= meter.RequiredScore)
        {
            PlayerSettings.ChangeCoins(-meter.RequiredScore, _manager.CoinSetting);
            Settings.Save();
        }

        MovesAdded += moves;
        _manager.ShowMoves();
        AudioManager.PlayWhenSoundOn(SoundNames.LevelUp);
        Game.GameState = GameStates.InGame;
    }
}
