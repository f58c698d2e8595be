using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The hint and the undo. Both are bought one use at a time with coins on the level-start menu's power-up row (the
/// hint also comes three times free every day) and used in play with the buttons in the lower corners, or bought
/// there when none is left. The hint asks the solver, off the main thread, for a winning line from the board as it
/// stands (see <see cref="HintSearch"/>) and points the hand at its first chick; when no line is left it says so and offers the restart. The undo
/// takes back the last move whose chick is not yet matched. H and U do the same from the keyboard.
/// </summary>
public sealed class PuzzlePowerUps : Component
{
    public const string HintName = "PowerUp_Vyx_Hint";
    public const string UndoName = "PowerUp_Vyx_Undo";
    public const int HintsFreePerDay = 3;

    /// <summary>The question asked when no winning line is left: restart?</summary>
    public const int NoWinMessageBoxId = -97;

    /// <summary>The offer to buy a use in play when none is left.</summary>
    public const int BuyMessageBoxId = -96;

    /// <summary>A note with one button: the coins are short, or the hint found no answer in time.</summary>
    public const int NoticeMessageBoxId = -95;

    public Button? HintButton;
    public Label? HintCount;
    public Button? UndoButton;
    public Label? UndoCount;
    public Image? Hand;

    /// <summary>The pictures of the two power-ups on the level-start row, given by the scene that builds the buttons.</summary>
    public Sprite? HintIcon;
    public Sprite? UndoIcon;

    private readonly PowerUpCharges _hints = new(HintName, HintsFreePerDay);
    private readonly PowerUpCharges _undos = new(UndoName, 0);
    private LevelStartMenuManager? _menu;
    private PuzzleRules? _position;
    private int _searchTicket;
    private int _searchVersion;
    private bool _hintWanted;
    private bool _undoWanted;
    private PowerUpCharges? _offered;
    private VyxChick? _pointed;
    private int _pointedVersion;
    private Sequence? _handLoop;

    // The board's one highlight follows the hint's hand.
    private BoardKeyboard? Keys => VyxLevelManager.Instance?.GetComponent<BoardKeyboard>();

    public PowerUpCharges Hints => _hints;

    public PowerUpCharges Undos => _undos;

    /// <summary>The chick the hint's hand points at, or none.</summary>
    public VyxChick? PointedChick => _pointed;

    protected override void OnStart()
    {
        _menu = UIManager.Menus.TryGetValue(MenuTypes.LevelStart, out var menu) ? menu as LevelStartMenuManager : null;
        if (_menu != null)
        {
            Register(_menu, _hints, HintIcon, TextKeys.HintTitle, PowerUpIconAnimations.Scale);
            Register(_menu, _undos, UndoIcon, TextKeys.UndoTitle, PowerUpIconAnimations.SwingLeftRight);
            _menu.PoweredUp += Menu_PoweredUp;
        }

        HintButton?.OnClick.AddListener(HintTapped);
        UndoButton?.OnClick.AddListener(UndoTapped);
        Game.GameStateChanged += Game_GameStateChanged;
        MessageBox.ButtonClicked += MessageBox_ButtonClicked;
        ShowCounts();
        _position = VyxLevelManager.Instance?.Rules?.Clone();
    }

    protected override void OnUpdate()
    {
        var manager = VyxLevelManager.Instance;
        var rules = manager?.Rules;
        if (manager == null || rules == null) return;
        if (Game.GameState == GameStates.InGame)
        {
            if (Navigation.Pressed(NavigationAction.Hint)) HintTapped();
            else if (Navigation.Pressed(NavigationAction.Undo)) UndoTapped();
        }

        if (_pointed != null && rules.Version != _pointedVersion) HideHand();
        // Both wait while play is paused (a question on screen) and go on when it resumes.
        var playing = Game.GameState == GameStates.InGame;
        if (_undoWanted && playing && manager.IsBoardStill())
        {
            // The move may have made a match meanwhile, which cannot be taken back; the use is kept then.
            _undoWanted = false;
            if (manager.UndoLastTap())
            {
                _undos.TryUse();
                ShowCounts();
            }
            else
            {
                AudioManager.PlayWhenSoundOn(SoundNames.QueFull);
            }
        }

        if (_hintWanted && playing) StepHint(rules);
    }

    protected override void OnDestroy()
    {
        _menu?.PoweredUp -= Menu_PoweredUp;
        Game.GameStateChanged -= Game_GameStateChanged;
        MessageBox.ButtonClicked -= MessageBox_ButtonClicked;
        HideHand();
    }

    /// <summary>The hint button: a use is spent when the hand shows a chick; with none left, an offer to buy one.</summary>
    public void HintTapped()
    {
        if (Game.GameState != GameStates.InGame || _hintWanted) return;
        AudioManager.PlayWhenSoundOn(SoundNames.ButtonTap);
        if (_hints.Available == 0)
        {
            OfferPurchase(_hints, TextKeys.HintNoneLeft, TextKeys.HintBuyQuestion, TextKeys.HintTooDear);
            return;
        }

        HideHand();
        _hintWanted = true;
    }

    /// <summary>The undo button: takes the last move back once the board stands still; with none left, an offer to buy one.</summary>
    public void UndoTapped()
    {
        var manager = VyxLevelManager.Instance;
        if (Game.GameState != GameStates.InGame || manager == null) return;
        AudioManager.PlayWhenSoundOn(SoundNames.ButtonTap);
        if (!manager.CanUndo)
        {
            // Said, not only buzzed: a refused tap is no move to take back, and a match stays made.
            AudioManager.PlayWhenSoundOn(SoundNames.QueFull);
            Ask(NoticeMessageBoxId, TextKeys.UndoTitle.Get(), TextKeys.UndoNothing.Get(), [TextKeys.ButtonOk.Get()]);
            return;
        }

        if (_undos.Available == 0)
        {
            OfferPurchase(_undos, TextKeys.UndoNoneLeft, TextKeys.UndoBuyQuestion, TextKeys.UndoTooDear);
            return;
        }

        _undoWanted = true;
    }

    // The search runs on a copy of the settled position; a tap or an undo meanwhile makes its answer stale.
    private void StepHint(PuzzleRules rules)
    {
        if (_searchTicket == 0)
        {
            if (!rules.IsSettled || HintSearch.IsBusy) return;
            // The position searched is this component's own copy, kept from one hint to the next.
            if (_position == null) _position = rules.Clone();
            else _position.CopyFrom(rules);
            _searchVersion = rules.Version;
            _searchTicket = HintSearch.Start(_position);
            return;
        }

        if (!HintSearch.TryTake(_searchTicket, out var answer)) return;
        _searchTicket = 0;
        if (_searchVersion != rules.Version) return;
        _hintWanted = false;
        var solution = answer ?? new PositionSolution(false, [], true, 0);
        if (solution.Winnable && solution.WinningLine.Count > 0)
        {
            var manager = VyxLevelManager.Instance!;
            var tile = solution.WinningLine[0];
            var chick = manager.LevelMap[manager.ChicksLayer].GetTileFromPosition(tile)?.SceneObject.GetComponent<VyxChick>();
            if (chick == null) return;
            _hints.TryUse();
            ShowCounts();
            PointAt(chick, rules.Version);
        }
        else if (solution.GaveUp)
        {
            Ask(NoticeMessageBoxId, TextKeys.HintTitle.Get(), TextKeys.HintTangled.Get(), [TextKeys.ButtonOk.Get()]);
        }
        else
        {
            Ask(NoWinMessageBoxId, TextKeys.HintNoWinTitle.Get(), TextKeys.HintNoWinQuestion.Get(), [TextKeys.ButtonYes.Get(), TextKeys.ButtonNo.Get()]);
        }
    }

    private void PointAt(VyxChick chick, int version)
    {
        var hand = Hand?.Transform;
        var camera = Camera.Main;
        if (hand == null || camera == null) return;
        _pointed = chick;
        _pointedVersion = version;
        chick.Outline?.Enabled = true;
        Keys?.FollowHint(chick);
        var screen = camera.WorldToScreenPoint(chick.Transform.Position);
        hand.SceneObject.SetActive(true);
        hand.Position = PointingHand.HandOverChick(screen);
        _handLoop = Tweens.CreateSequence()
            .Append(hand.TweenMove(new Vector3(0, PointingHand.TapLift, 0), 0.25f).SetRelative().SetEase(Ease.OutSine))
            .Append(hand.TweenMove(new Vector3(0, -PointingHand.TapLift, 0), 0.25f).SetRelative().SetEase(Ease.InSine))
            .AppendInterval(0.5f)
            .SetLoops(-1);
    }

    private void HideHand()
    {
        _handLoop?.Kill();
        _handLoop = null;
        if (_pointed != null && _pointed.SceneObject.Tag == Tags.Chick) _pointed.Outline?.Enabled = false;
        _pointed = null;
        Keys?.FollowHint(null);
        Hand?.SceneObject.SetActive(false);
    }

    private void OfferPurchase(PowerUpCharges charges, TextKey title, TextKey question, TextKey tooDear)
    {
        var price = _menu?.PriceFor(1) ?? 0;
        var currency = _menu?.PowerUpCurrencySettingName ?? PlayerSettings.CoinsKey;
        var coins = Settings.ReadIntSetting(currency, 0);
        _offered = charges;
        if (_menu != null && coins >= price)
        {
            Ask(BuyMessageBoxId, title.Get(), question.Format(("price", price)), [TextKeys.ButtonYes.Get(), TextKeys.ButtonNo.Get()]);
        }
        else
        {
            _offered = null;
            Ask(NoticeMessageBoxId, title.Get(), tooDear.Format(("price", price)), [TextKeys.ButtonOk.Get()]);
        }
    }

    // Play pauses under the question, as it does under the restart question.
    private static void Ask(int id, string title, string text, string[] buttons)
    {
        Game.GameState = GameStates.Paused;
        MessageBox.ShowMessageBox(title, text, id, buttons);
    }

    private void MessageBox_ButtonClicked(object? sender, MessageBoxButtonClickedEventArgs e)
    {
        if (e.MessageId == NoWinMessageBoxId)
        {
            if (e.ButtonIndex == 0) VyxLevelManager.Instance?.RestartLevel();
            else Game.GameState = GameStates.InGame;
            return;
        }

        if (e.MessageId == NoticeMessageBoxId)
        {
            Game.GameState = GameStates.InGame;
            return;
        }

        if (e.MessageId != BuyMessageBoxId) return;
        Game.GameState = GameStates.InGame;
        var offered = _offered;
        _offered = null;
        if (offered == null || e.ButtonIndex != 0 || _menu == null) return;
        var currency = _menu.PowerUpCurrencySettingName;
        var price = _menu.PriceFor(1);
        var coins = Settings.ReadIntSetting(currency, 0);
        if (coins < price) return;
        PlayerSettings.ChangeCoins(-price, currency);
        offered.Add(1);
        ShowCounts();
        AudioManager.PlayWhenSoundOn(SoundNames.LevelUp);
        if (offered == _hints) HintTapped();
        else UndoTapped();
    }

    // A purchase on the row raises the stored level by one; for these the level is a count of uses bought, so it
    // becomes a use and the level (and with it the price) goes back to the first.
    private void Menu_PoweredUp(object sender, PoweredUpEventArgs e)
    {
        var charges = e.PowerUp == HintName ? _hints : e.PowerUp == UndoName ? _undos : null;
        if (charges == null || _menu == null) return;
        charges.Add(e.Level - 1);
        Settings.WriteSetting(e.PowerUp, 1);
        Settings.Save();
        _menu.UpdatePowerLevelFrameState(e.PowerUp);
        ShowCounts();
        VyxLevelManager.Instance?.ShowMoves();
    }

    private void Game_GameStateChanged(object? sender, GameStateChangedEventArgs e)
    {
        // A pause keeps the buttons as they stood: paused over the level-start menu, they stay off the power-up row.
        if (Game.GameState == GameStates.Paused) return;
        var inPlay = Game.GameState == GameStates.InGame;
        HintButton?.SceneObject.SetActive(inPlay);
        UndoButton?.SceneObject.SetActive(inPlay);
        if (!inPlay)
        {
            _hintWanted = false;
            _undoWanted = false;
            HideHand();
        }
    }

    private void ShowCounts()
    {
        HintCount?.SetNumber(_hints.Available);
        UndoCount?.SetNumber(_undos.Available);
        if (_menu == null) return;
        Describe(_menu, _hints);
        Describe(_menu, _undos);
    }

    private static void Register(LevelStartMenuManager menu, PowerUpCharges charges, Sprite? icon, TextKey title, PowerUpIconAnimations animation)
    {
        if (menu.PowerUpFrames.ContainsKey(charges.Name)) return;
        if (icon == null) throw new InvalidOperationException($"The {charges.Name} power-up has no picture for the level-start row.");
        Settings.WriteSetting(charges.Name, 1);
        menu.AddPowerUpFrame(charges.Name, icon, charges.FreePerDay == 0 ? TextKeys.UndoDescription : TextKeys.HintDescription, title, animation);
    }

    private static void Describe(LevelStartMenuManager menu, PowerUpCharges charges)
    {
        if (!menu.PowerUpFrames.TryGetValue(charges.Name, out var frame)) return;
        var label = frame.Transform.Find("Text_Bottom")?.SceneObject.GetComponent<Label>();
        if (label == null) return;
        // Written into the label's own characters, as a use in play rewrites it.
        LocalizedLabel.Show(label, charges.FreePerDay == 0 ? TextKeys.UndoDescription : TextKeys.HintDescription, ("count", charges.Available), ("free", charges.FreePerDay));
    }

}
