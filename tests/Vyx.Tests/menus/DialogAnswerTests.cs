using Plumwright;
using Plumwright.Engine;
using Vyx.Tests.Puzzle;

namespace Vyx.Tests.Menus;

/// <summary>
/// Every message box the game shows in a level, answered every way a player can (each button, the cross, Esc,
/// Enter): afterwards the game must be playable again, taking a tap on a chick and pausing on Esc. A dismissal
/// that nobody hears leaves the level paused under no menu, every tap ignored. The title's quit question, which has
/// no level under it, is answered the same ways: Yes must end the game through Save &amp; Quit's save, every other
/// answer must leave a title that still answers its buttons.
/// </summary>
[Collection("Engine")]
public sealed class DialogAnswerTests
{
    // Three reds that can go and a blue walled in for good: no order of taps wins, so the hint says so.
    private static readonly LevelDefinition s_board = TestBoards.Build(20, ["...", "^.^"], ["RRR", ".B."]);

    private const int Rich = 1000;

    /// <summary>Each dialog: how to bring it up from a level after one move, and how many buttons it shows.</summary>
    private static readonly Dictionary<string, (Action<PuzzleGame> Open, int Buttons, int Id)> s_dialogs = new()
    {
        ["restart"] = (game => game.Host.TapKey(Key.R), 2, VyxLevelManager.RestartMessageBoxId),
        ["no way to win"] = (game => game.Host.TapKey(Key.H), 2, PuzzlePowerUps.NoWinMessageBoxId),
        ["no undos left, buy one"] = (game => game.Host.TapKey(Key.U), 2, PuzzlePowerUps.BuyMessageBoxId),
        ["no undos left, too dear"] = (game => { Settings.WriteSetting("Score", 0); game.Host.TapKey(Key.U); }, 1, PuzzlePowerUps.NoticeMessageBoxId),
        ["no hints left, buy one"] = (game => { UseAllHints(); game.Host.TapKey(Key.H); }, 2, PuzzlePowerUps.BuyMessageBoxId),
        ["shop purchase"] = (game => TapHatInShop(game), 2, ShopMenuManager.ConfirmationMessageId),
        ["shop, not enough coins"] = (game => { Settings.WriteSetting("Score", 10); TapHatInShop(game); }, 1, ShopMenuManager.InformationMessageId),
        ["notice"] = (_ => PlayerNotices.Post("test", "Progress not saved", "Vyx cannot save your progress right now."), 1, PlayerNotices.MessageId),
        ["connectivity"] = (game => game.Host.Network.Set(true), 1, LevelManagerBase.NoInternetMessageId),
    };

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var (name, dialog) in s_dialogs)
        {
            for (var i = 0; i < dialog.Buttons; i++) data.Add(name, "button " + i);
            data.Add(name, "cross");
            data.Add(name, "Esc");
            data.Add(name, "Enter");
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnyAnswerLeavesAGameThatTakesATapAndPauses(string dialog, string answer)
    {
        using var game = PuzzleGame.Boot(s_board);
        Settings.WriteSetting("Score", Rich);
        game.Start();
        if (dialog == "connectivity")
        {
            // The game's own levels never watch the network; one that does warns as the first tap closes the level start.
            game.Manager.NeedsInternet = true;
            game.Host.Network.Set(false);
        }

        game.Tap(0, 1);
        Assert.True(game.SettleBoard());

        var (open, _, id) = s_dialogs[dialog];
        open(game);
        Assert.True(game.StepUntilAnswered(() => MessageBox.MessageId == id && MessageBox.Instance!.IsMenuVisible), $"The {dialog} message never showed.");
        game.Host.StepSecondsOf(0.3f);
        Answer(game, answer);

        // Whatever follows the answer (a restart, the shop still open, a hint's own message) is closed as a player
        // would close it, then the level must play on. A hint bought by the answer searches on a thread of its own,
        // and its message may come some frames later on a busy machine: the closing waits for the search first.
        for (var i = 0; i < 6 && (MenuKeyboard.TopDialog() != null || SearchStillAnswering(game)); i++)
        {
            game.Host.TapKey(Key.Escape);
            game.Host.StepSecondsOf(0.3f);
        }

        Assert.Null(MenuKeyboard.TopDialog());
        Assert.True(game.Host.StepUntil(() => Game.GameState is GameStates.InGame or GameStates.Menu, 600), $"Play never resumed: {Game.GameState}.");
        Assert.True(game.SettleBoard());
        var moves = game.Moves;
        game.Tap(FirstTappableChick());
        Assert.Equal(moves - 1, game.Moves);

        Assert.True(game.SettleBoard());
        game.Host.TapKey(Key.Escape);
        Assert.True(((PauseMenuManager)UIManager.Menus[MenuTypes.Pause]).IsMenuVisible, "Esc did not pause.");
        Assert.Equal(GameStates.Paused, Game.GameState);
    }

    // True while a hint's search is under way or has just answered: steps until its answer has had a frame to show.
    private static bool SearchStillAnswering(PuzzleGame game)
    {
        if (!HintSearch.IsBusy) return false;
        Assert.True(game.StepUntilAnswered(() => !HintSearch.IsBusy, 30), "The hint's search never ended.");
        game.Host.StepSecondsOf(0.3f);
        return true;
    }

    public static TheoryData<string, string> TitleCases()
    {
        var data = new TheoryData<string, string>();
        foreach (var opener in (string[])["Esc", "Quit button"])
        {
            foreach (var answer in (string[])["button 0", "button 1", "cross", "Esc", "Enter"]) data.Add(opener, answer);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(TitleCases))]
    public void AnyAnswerToTheTitlesQuitQuestionQuitsOnYesAndOtherwiseLeavesTheTitleAnswering(string opener, string answer)
    {
        using var game = PuzzleGame.Boot();
        Settings.WriteSetting("Level", 4);
        SceneManager.LoadScene(GameScene.Name);
        Assert.True(game.Host.StepUntil(() => Objects.Find("Btn_Quit") is { ActiveInHierarchy: true }, 30));
        game.Host.Step(2);
        var savings = 0;
        GameExit.Saving += () => savings++;
        Settings.WriteSetting("Score", 321);

        AskToQuit(game, opener);
        game.Host.StepSecondsOf(0.3f);
        Answer(game, answer);

        Assert.False(MessageBox.Instance is { IsMenuVisible: true }, $"The quit question stayed after {answer}.");
        if (answer == "button 0")
        {
            Assert.True(Application.QuitRequested, "Yes did not end the game.");
            Assert.Equal(1, savings);
            game.Relaunch();
            Assert.Equal(321, Settings.ReadIntSetting("Score", 0));
            return;
        }

        // The question opens on No, so Enter is No as well.
        Assert.False(Application.QuitRequested, $"{answer} ended the game.");
        Assert.Equal(0, savings);
        Assert.Equal(GameScene.Name, SceneManager.ActiveScene?.Name);
        AskToQuit(game, opener == "Esc" ? "Quit button" : "Esc");
        game.Host.TapKey(Key.Escape);
        game.Host.Step(20);
        game.Host.Tap(Objects.Find("Btn_Play")!);
        Assert.True(game.Host.StepUntil(() => Game.GameState == GameStates.Menu, 300), "Play on the title did nothing after the question.");
    }

    private static void AskToQuit(PuzzleGame game, string how)
    {
        if (how == "Esc") game.Host.TapKey(Key.Escape);
        else game.Host.Tap(Objects.Find("Btn_Quit")!);
        Assert.True(MessageBox.Instance is { IsMenuVisible: true } && MessageBox.MessageId == TitleChoice.QuitMessageId, $"{how} on the title did not ask whether to quit.");
    }

    private static void Answer(PuzzleGame game, string answer)
    {
        var box = MessageBox.Instance!;
        switch (answer)
        {
            case "cross":
                game.Host.Tap(box.Transform.Find("Background/Button_Close")!.SceneObject);
                break;
            case "Esc":
                game.Host.TapKey(Key.Escape);
                break;
            case "Enter":
                game.Host.TapKey(Key.Enter);
                break;
            default:
                game.Host.Tap(box.Transform.Find(MessageBox.ButtonPath(answer[^1] - '0'))!.SceneObject);
                break;
        }

        game.Host.StepSecondsOf(0.3f);
    }

    private static VyxChick FirstTappableChick()
    {
        foreach (var chick in SceneChicks.Active())
        {
            if (chick.SceneObject.Tag == VyxLevelManager.ChickTag && chick.IsIdle) return chick;
        }

        throw new InvalidOperationException("No chick left to tap.");
    }

    private static void UseAllHints()
    {
        var hints = Objects.FindFirst<PuzzlePowerUps>()!.Hints;
        while (hints.TryUse())
        {
        }
    }

    private static void TapHatInShop(PuzzleGame game)
    {
        var pause = (PauseMenuManager)UIManager.Menus[MenuTypes.Pause];
        game.Host.Tap(pause.PauseButton!);
        game.Host.Tap(pause.Transform.Find(PauseMenuBuilder.ColumnName + "/Btn_Shop")!.SceneObject);
        game.Host.StepSecondsOf(0.5f);
        foreach (var item in Objects.FindAll<ShopItemInfo>())
        {
            if (item.Id != "Hat_Bow") continue;
            game.Host.Tap(item.SceneObject);
            return;
        }

        throw new InvalidOperationException("The shop shows no bow.");
    }
}
