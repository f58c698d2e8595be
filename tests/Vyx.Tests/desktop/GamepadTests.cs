using Plumwright;
using Plumwright.Engine;
using Vyx.Desktop;
using Vyx.Tests.Puzzle;

namespace Vyx.Tests.Desktop;

/// <summary>A gamepad plays through the keys' actions: each control holds the key whose action it is.</summary>
[Collection("Engine")]
public sealed class GamepadTests
{
    public static TheoryData<GamepadState, Key> Controls => new()
    {
        { new GamepadState(DpadUp: true), Key.Up },
        { new GamepadState(DpadDown: true), Key.Down },
        { new GamepadState(DpadLeft: true), Key.Left },
        { new GamepadState(DpadRight: true), Key.Right },
        { new GamepadState(StickY: -0.9f), Key.Up },
        { new GamepadState(StickY: 0.7f), Key.Down },
        { new GamepadState(StickX: -0.6f), Key.Left },
        { new GamepadState(StickX: 1f), Key.Right },
        { new GamepadState(FaceBottom: true), Key.Enter },
        { new GamepadState(FaceRight: true), Key.Escape },
        { new GamepadState(Start: true), Key.Escape },
        { new GamepadState(LeftShoulder: true), Key.H },
        { new GamepadState(RightShoulder: true), Key.U },
    };

    [Theory]
    [MemberData(nameof(Controls))]
    public void EachControlHoldsTheKeyOfItsAction(GamepadState pad, Key key) =>
        Assert.Equal(KeyboardSample.Bit(key), GamepadKeys.Held(pad));

    [Fact]
    public void StickResting_OrDriftingASmallWay_HoldsNothing()
    {
        Assert.Equal(0UL, GamepadKeys.Held(default));
        Assert.Equal(0UL, GamepadKeys.Held(new GamepadState(StickX: 0.3f, StickY: -0.45f)));
    }

    /// <summary>Holds what the pad holds for one frame, then lets go, as a press of its buttons would.</summary>
    private static void PressPad(HeadlessHost host, GamepadState pad)
    {
        var held = GamepadKeys.Held(pad);
        Assert.NotEqual(0UL, held);
        foreach (var key in Enum.GetValues<Key>())
        {
            if ((held & KeyboardSample.Bit(key)) != 0) host.PressKey(key);
        }

        host.Step();
        foreach (var key in Enum.GetValues<Key>()) host.ReleaseKey(key);
        host.Step();
    }

    [Fact]
    public void PadAloneMovesTheHighlightTapsPausesResumesAndUndoes()
    {
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        Settings.WriteSetting("PowerUp_Vyx_Undo_Count", 1);
        game.Start();
        var moves = game.Moves;

        // The D-pad shows the highlight, A taps the highlighted chick: a move, as Enter makes it.
        PressPad(game.Host, new GamepadState(DpadLeft: true));
        Assert.NotNull(game.Manager.GetComponent<BoardKeyboard>()!.Highlighted);
        PressPad(game.Host, new GamepadState(FaceBottom: true));
        Assert.Equal(moves - 1, game.Moves);
        Assert.Equal(GameStates.InGame, Game.GameState);

        PressPad(game.Host, new GamepadState(Start: true));
        Assert.Equal(GameStates.Paused, Game.GameState);
        PressPad(game.Host, new GamepadState(FaceRight: true));
        game.Host.StepSecondsOf(0.3f);
        Assert.Equal(GameStates.InGame, Game.GameState);

        // The right shoulder is the undo: the move comes back.
        PressPad(game.Host, new GamepadState(RightShoulder: true));
        game.Host.StepSecondsOf(0.5f);
        Assert.Equal(moves, game.Moves);
    }
}
