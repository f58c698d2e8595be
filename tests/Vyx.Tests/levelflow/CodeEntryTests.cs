/*
 * Plays a level from its code through the panel on the level map, by typing, pasting and tapping
 * buttons, in a game booted afresh for each test. The tests share one way in: a helper stores the
 * progress, loads the map, walks the keys to Enter Code and hands back the open panel. From there
 * a whole code must lead to a playable level, while a bad one must leave the panel open with a
 * reason.
 */
using Plumwright;
using Plumwright.Engine;
using Vyx.Tests.Puzzle;

namespace Vyx.Tests.Levelflow;

[Collection("Engine")]
public sealed class CodeEntryTests : IDisposable
{
    private const string Own = """
        moves: 6
        ground:
        ...
        ...
        chicks:
        K.K
        .k.
        """;

    private readonly PuzzleGame _game = PuzzleGame.Boot();

    public void Dispose() => _game.Dispose();

    private CodeEntryPanel OpenMapAndReachEnterCodeByKeys()
    {
        // Stored before the map loads, because the key walk below rests on it: the number of Up
        // presses fits a map whose furthest playable level is 2.
        Settings.WriteSetting("Level", 2);
        SceneManager.LoadScene(LevelMapManager.SceneName);
        _game.Host.Step(2);
        // Up beyond the last level playable moves into the top bar, Right onto Enter Code.
        _game.Host.TapKey(Key.Up);
        _game.Host.TapKey(Key.Up);
        _game.Host.TapKey(Key.Right);
        _game.Host.TapKey(Key.Enter);
        var entry = Objects.FindFirst<CodeEntryPanel>()!;
        Assert.True(entry.IsOpen);
        return entry;
    }

    [Fact]
    public void ACodeTypedOnTheMapIsPlayed()
    {
        var entry = OpenMapAndReachEnterCodeByKeys();
        var code = LevelCode.Encode(Own);
        // The code comes in two batches with a stray x at the end, so the panel has to join text
        // from several frames and Backspace has to take off just the last character.
        _game.Host.Type(code[..10]);
        _game.Host.Step();
        _game.Host.Type(code[10..] + "x");
        _game.Host.Step();
        _game.Host.TapKey(Key.Backspace);
        Assert.Equal(code, entry.Code);

        _game.Host.TapKey(Key.Enter);
        Assert.True(_game.Host.StepUntil(() => Game.GameState == GameStates.Menu, 600));
        Assert.Equal(ExtraLevelKinds.Code, _game.Manager.Extra?.Kind);
        // Playing a code leaves the progress where the helper put it.
        Assert.Equal(2, PlayerSettings.Level);
    }

    [Fact]
    public void APastedCodeIsPlayedAndADamagedOneIsToldSo()
    {
        var entry = OpenMapAndReachEnterCodeByKeys();
        var code = LevelCode.Encode(Own);
        Clipboard.SetText(code[..^2] + "\n");
        _game.Host.TapKey(Key.Paste);
        _game.Host.TapKey(Key.Enter);
        Assert.True(entry.IsOpen);
        Assert.Contains("damaged", entry.ProblemText!.Text, StringComparison.Ordinal);
        Assert.Equal(LevelMapManager.SceneName, SceneManager.ActiveScene?.Name);

        // Clear, then the whole code pasted with the panel's own button.
        _game.Host.Tap(Objects.Find("Btn_Clear")!);
        Assert.Equal("", entry.Code);
        // The wrapped text must come out of the panel equal to the unbroken code.
        Clipboard.SetText(LevelCode.Wrap(code, 20));
        _game.Host.Tap(Objects.Find("Btn_Paste")!);
        Assert.Equal(code, entry.Code);
        _game.Host.Tap(Objects.Find("Btn_PlayCode")!);
        Assert.True(_game.Host.StepUntil(() => Game.GameState == GameStates.Menu, 600));
        Assert.Equal(LevelCode.Canonical(Own), _game.Manager.Extra?.Text);
    }

    [Fact]
    public void ADamagedCodeIsToldInThePlayersLanguage()
    {
        Language.Choose(Language.Find("de")!);
        try
        {
            var entry = OpenMapAndReachEnterCodeByKeys();
            _game.Host.Type("abc");
            _game.Host.Step();
            _game.Host.TapKey(Key.Enter);
            Assert.True(entry.IsOpen);
            Assert.Equal("Ein Levelcode beginnt mit „V“.", entry.ProblemText!.Text);
        }
        finally
        {
            // Put back even when an assert throws, as the language is held statically and not by
            // this test's instance.
            Language.Use(Language.English);
        }
    }

    [Fact]
    public void EscClosesThePanelAndTheMapHasItsKeysAgain()
    {
        var entry = OpenMapAndReachEnterCodeByKeys();
        _game.Host.Type("Vabc");
        _game.Host.Step();
        _game.Host.TapKey(Key.Escape);
        Assert.False(entry.IsOpen);
        Assert.Equal(LevelMapManager.SceneName, SceneManager.ActiveScene?.Name);
        // With the panel closed, the same key now acts on the map and leaves it for the title.
        _game.Host.TapKey(Key.Escape);
        Assert.True(_game.Host.StepUntil(() => SceneManager.ActiveScene?.Name == GameScene.Name, 60));
    }
}
