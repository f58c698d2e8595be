using Plumwright;
using Plumwright.Engine;
using Vyx.Tests.Puzzle;

namespace Vyx.Tests.Levelflow;

/// <summary>The title's way out: Esc or the Quit button ask first; Yes saves what Save &amp; Quit saves and ends the game.</summary>
[Collection("Engine")]
public sealed class TitleQuitTests : IDisposable
{
    private readonly PuzzleGame _game = PuzzleGame.Boot();

    public TitleQuitTests()
    {
        Settings.WriteSetting("Level", 4);
        SceneManager.LoadScene(GameScene.Name);
        Assert.True(_game.Host.StepUntil(() => Objects.Find("Btn_Quit") is { ActiveInHierarchy: true }, 30));
        _game.Host.Step(2);
    }

    public void Dispose() => _game.Dispose();

    private static bool Asking => MessageBox.Instance is { IsMenuVisible: true } && MessageBox.MessageId == TitleChoice.QuitMessageId;

    [Fact]
    public void EscAsksAndEscAgainAnswersNo()
    {
        _game.Host.TapKey(Key.Escape);
        Assert.True(Asking, "Esc on the title did not ask whether to quit.");

        _game.Host.TapKey(Key.Escape);
        _game.Host.Step(20);
        Assert.False(Asking);
        _game.Host.TapKey(Key.Escape);
        Assert.True(Asking, "Esc did not ask again.");
        _game.Host.TapKey(Key.Enter);
        _game.Host.Step(20);
        Assert.False(Asking, "Enter did not answer the question's No.");
        Assert.False(Application.QuitRequested);
        Assert.Equal(GameScene.Name, SceneManager.ActiveScene?.Name);

        // Enter still plays once the question is gone.
        _game.Host.TapKey(Key.Enter);
        Assert.True(_game.Host.StepUntil(() => Game.GameState == GameStates.Menu, 300));
    }

    [Fact]
    public void QuitButtonAsksAndYesSavesAndEndsTheGame()
    {
        Settings.WriteSetting("Score", 321);
        _game.Host.Tap(Objects.Find("Btn_Quit")!);
        Assert.True(Asking, "The Quit button did not ask.");
        Assert.False(Application.QuitRequested);

        // The question opens on No; Left steps onto Yes and Enter presses it.
        _game.Host.TapKey(Key.Left);
        _game.Host.TapKey(Key.Enter);

        Assert.True(Application.QuitRequested);
        var saved = File.ReadAllText(Path.Combine(_game.DataDir, "Save.svf"));
        _game.Relaunch();
        Assert.False(string.IsNullOrEmpty(saved));
        Assert.Equal(321, Settings.ReadIntSetting("Score", 0));
    }
}
