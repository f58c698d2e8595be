/*
 * Follows a gamepad's state on its way into the game: GamepadActions.Held turns the state into a
 * mask of navigation actions, and GamepadActions.Sample sets that mask against the previous one to
 * tell what is newly pressed. The first tests check these two steps on plain values. The last one
 * boots a puzzle and feeds it samples through Navigation.Source, so it is played by the pad alone;
 * for that it carries the held mask from one sample to the next.
 */
using Plumwright;
using Plumwright.Engine;
using Vyx.Desktop;
using Vyx.Tests.Puzzle;

namespace Vyx.Tests.Desktop;

/// <summary>A gamepad plays through the keys' navigation actions: each control asks for the action its key asks for.</summary>
[Collection("Engine")]
public sealed class GamepadTests
{
    /// <summary>
    /// Negative StickY is Up and positive is Down. The weakest push that must count here is 0.6,
    /// while the test of the resting stick requires that 0.45 asks for nothing.
    /// </summary>
    public static TheoryData<GamepadState, NavigationAction> Controls => new()
    {
        { new GamepadState(DpadUp: true), NavigationAction.Up },
        { new GamepadState(DpadDown: true), NavigationAction.Down },
        { new GamepadState(DpadLeft: true), NavigationAction.Left },
        { new GamepadState(DpadRight: true), NavigationAction.Right },
        { new GamepadState(StickY: -0.9f), NavigationAction.Up },
        { new GamepadState(StickY: 0.7f), NavigationAction.Down },
        { new GamepadState(StickX: -0.6f), NavigationAction.Left },
        { new GamepadState(StickX: 1f), NavigationAction.Right },
        { new GamepadState(FaceBottom: true), NavigationAction.Confirm },
        { new GamepadState(FaceRight: true), NavigationAction.Back },
        { new GamepadState(Start: true), NavigationAction.Pause },
        { new GamepadState(LeftShoulder: true), NavigationAction.Hint },
        { new GamepadState(RightShoulder: true), NavigationAction.Undo },
    };

    [Theory]
    [MemberData(nameof(Controls))]
    public void EachControlAsksForTheActionOfItsKey(GamepadState pad, NavigationAction action)
    {
        // Equality with a single bit also proves that the control asks for no second action.
        Assert.Equal(NavigationSample.Bit(action), GamepadActions.Held(pad));

        // The key that asks for the same action: the pad's action is one of the key's.
        var key = action switch
        {
            NavigationAction.Up => Key.Up,
            NavigationAction.Down => Key.Down,
            NavigationAction.Left => Key.Left,
            NavigationAction.Right => Key.Right,
            NavigationAction.Confirm => Key.Enter,
            NavigationAction.Hint => Key.H,
            NavigationAction.Undo => Key.U,
            _ => Key.Escape,
        };
        var fromKey = Navigation.FromKeys(new KeyboardSample(KeyboardSample.Bit(key), KeyboardSample.Bit(key)));
        // An overlap is enough, since one key may ask for several actions: Escape is the partner
        // of both Back and Pause in the switch above.
        Assert.NotEqual(0u, fromKey.Held & GamepadActions.Held(pad));
    }

    [Fact]
    public void StickRestingOrDriftingASmallWayAsksForNothing()
    {
        Assert.Equal(0u, GamepadActions.Held(default));
        Assert.Equal(0u, GamepadActions.Held(new GamepadState(StickX: 0.3f, StickY: -0.45f)));
    }

    [Fact]
    public void HeldButtonIsPressedOnlyInItsFirstFrame()
    {
        var a = GamepadActions.Held(new GamepadState(FaceBottom: true));

        // Sample takes the current mask first and the previous one second: down now but not before
        // is held and pressed, down both times is only held, and a release gives an empty sample.
        Assert.Equal(new NavigationSample(a, a), GamepadActions.Sample(a, 0));
        Assert.Equal(new NavigationSample(a, 0), GamepadActions.Sample(a, a));
        Assert.Equal(default, GamepadActions.Sample(0, a));
    }

    [Fact]
    public void PadAloneMovesTheHighlightTapsPausesResumesAndUndoes()
    {
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        // One undo is stored before the game starts, for the right shoulder to use at the end.
        Settings.WriteSetting("PowerUp_Vyx_Undo_Count", 1);
        game.Start();
        var moves = game.Moves;
        var pad = default(GamepadState);
        uint wasHeld = 0;
        Navigation.Source = () =>
        {
            var held = GamepadActions.Held(pad);
            var sample = GamepadActions.Sample(held, wasHeld);
            // This must follow the call to Sample: updated earlier, the two masks would be equal
            // and no button would ever count as pressed.
            wasHeld = held;
            return sample;
        };

        // Pressed for a frame, then let go, as a thumb would.
        void Press(GamepadState state)
        {
            pad = state;
            game.Host.Step();
            // Without this empty frame, a second press of the same button, as with Start below,
            // would find its bit still in wasHeld and count as held only.
            pad = default;
            game.Host.Step();
        }

        // The D-pad shows the highlight, A taps the highlighted chick: a move, as Enter makes it.
        Press(new GamepadState(DpadLeft: true));
        Assert.NotNull(game.Manager.GetComponent<BoardKeyboard>()!.Highlighted);
        Press(new GamepadState(FaceBottom: true));
        Assert.Equal(moves - 1, game.Moves);
        Assert.Equal(GameStates.InGame, Game.GameState);

        // Start pauses and resumes; B also closes the pause menu.
        Press(new GamepadState(Start: true));
        Assert.Equal(GameStates.Paused, Game.GameState);
        Press(new GamepadState(Start: true));
        // Resuming is given 0.3 seconds of game time before the state is checked, while pausing
        // must show within the two frames of Press.
        game.Host.StepSecondsOf(0.3f);
        Assert.Equal(GameStates.InGame, Game.GameState);
        Press(new GamepadState(Start: true));
        Press(new GamepadState(FaceRight: true));
        game.Host.StepSecondsOf(0.3f);
        Assert.Equal(GameStates.InGame, Game.GameState);

        // The right shoulder is the undo: the move comes back.
        Press(new GamepadState(RightShoulder: true));
        game.Host.StepSecondsOf(0.5f);
        Assert.Equal(moves, game.Moves);
    }
}
