using System.Globalization;
using System.Numerics;
using Plumwright;
using Plumwright.Engine;
using Vyx.Tests.Island;
using Vyx.Tests.Puzzle;

namespace Vyx.Tests.Robustness;

/// <summary>
/// Each authored level played by a careless player: random chicks tapped, taps in quick succession, taps on
/// nothing, presses that slide off. Whatever is done, the counters stay sane, the end line stays packed, the level
/// ends in a win or a loss with its menu, and the next level loads.
/// </summary>
[Collection("Engine")]
public sealed class PuzzleSoakTests
{
    private const int MaxActions = 500;

    [Theory]
    [MemberData(nameof(AuthoredLevels.Numbers), MemberType = typeof(AuthoredLevels))]
    public void RandomPlayEndsInAWinOrALossAndTheNextSceneLoads(int number)
    {
        var rng = new Random(4242 + number);
        using var game = PuzzleGame.Boot(seed: number);
        Settings.WriteSetting("Level", number);
        game.Start();
        var soak = new Soak(game, rng);

        // Running out of moves offers a second chance first; the careless player lets it pass.
        bool OverOrOffered() => IsOver() || game.Manager.IsSecondChanceOpen;
        for (var action = 0; action < MaxActions && !OverOrOffered(); action++) soak.Act();
        Assert.True(OverOrOffered() || game.Host.StepUntil(OverOrOffered, 1200), $"Level {number} never ended: {Game.GameState}, {game.Moves} moves, line {game.EndLine()}.");
        if (game.Manager.IsSecondChanceOpen) game.LetSecondChancePass();
        soak.Step(240);

        var state = Game.GameState;
        Assert.True(game.Host.StepUntil(IsStill, 1200), "The board never settled after the end: " + Unsettled(game));
        soak.CheckInvariants();
        soak.CheckLinePacked();
        if (state == GameStates.Completed)
        {
            Assert.Contains(MenuTypes.Completed, UIManager.VisibleMenus);
            Assert.Equal(0, game.Manager.RemainingChickCount);
            foreach (var chick in Objects.FindAll<VyxChick>()) Assert.True(chick.ChickCollected, $"A {chick.ChickColor} chick is left at {chick.TilePosition} after the win.");
            foreach (var hole in game.Manager.Holes) Assert.Empty(hole.Chicks);
            Assert.Equal("-------", game.EndLine());
        }
        else
        {
            Assert.Equal(GameStates.Failed, state);
            Assert.Contains(MenuTypes.Failed, UIManager.VisibleMenus);
        }

        // Closing the end menu loads the next scene: the next level after a win, the same one after a loss.
        var first = game.Manager;
        if (state == GameStates.Completed) ((CompletedMenuManager)UIManager.Menus[MenuTypes.Completed]).ContinueTapped();
        else ((FailedMenuManager)UIManager.Menus[MenuTypes.Failed]).RetryTapped();
        var island = IslandTrip.OnToTheNextLevel(game.Host, first);
        Assert.Equal(state == GameStates.Completed && number % PuzzleScene.IslandVisitSpacing == 0, island);
        Assert.Equal(state == GameStates.Completed ? number + 1 : number, game.Manager.Level);
        Assert.Equal(game.Manager.LevelData!.MoveCount, game.Moves);
    }

    private static bool IsOver() => Game.GameState is GameStates.Completed or GameStates.Failed;

    /// <summary>The careless player and the checks made while it plays.</summary>
    private sealed class Soak(PuzzleGame game, Random rng)
    {
        private int _frame;

        public void Act()
        {
            switch (rng.Next(12))
            {
                case < 6:
                    TapChick();
                    Step(rng.Next(0, 90));
                    break;
                case < 8:
                    // Quick successive taps, none waiting for the one before.
                    for (var taps = 2 + rng.Next(3); taps > 0 && !IsOver(); taps--) TapChick();
                    break;
                case 8:
                    game.Host.TapScreen(new Vector2(rng.Next(100, 980), rng.Next(650, 1350)));
                    Frame();
                    break;
                case 9:
                    PressAndSlide();
                    break;
                case 10:
                    if (game.Host.StepUntil(IsStill, 600)) CheckLinePacked();
                    break;
                default:
                    Step(rng.Next(1, 30));
                    break;
            }

            // A stray tap may land on the restart button: answer no and play on.
            if (Game.GameState == GameStates.Paused && MessageBox.Instance != null) MessageBox.Instance.Button1Tapped();
            CheckInvariants();
        }

        public void Step(int frames)
        {
            for (var i = 0; i < frames; i++) Frame();
        }

        public void CheckInvariants()
        {
            var manager = game.Manager;
            Assert.True(game.Moves >= 0, $"The move counter went to {game.Moves}.");
            Assert.True(manager.RemainingChickCount >= 0, $"RemainingChickCount went to {manager.RemainingChickCount}.");
            Assert.True(manager.ExitingChickCount >= 0, $"ExitingChickCount went to {manager.ExitingChickCount}.");
        }

        /// <summary>Once settled, the chicks on the end line stand side by side from its first place.</summary>
        public void CheckLinePacked()
        {
            var line = game.EndLine();
            var free = line.IndexOf('-', StringComparison.Ordinal);
            if (free < 0) return;
            Assert.True(line.AsSpan(free).Trim('-').IsEmpty, $"The end line has a gap: {line}.");
        }

        private void Frame()
        {
            game.Host.Step();
            if (++_frame % 4 == 0) CheckInvariants();
        }

        private void TapChick()
        {
            var chick = RandomChick();
            if (chick == null)
            {
                Frame();
                return;
            }

            game.Tap(chick);
        }

        private void PressAndSlide()
        {
            var chick = RandomChick();
            var from = chick == null ? new Vector2(540, 1000) : HeadlessHost.ScreenPointOf(chick.SceneObject);
            var to = new Vector2(rng.Next(100, 980), rng.Next(650, 1350));
            game.Host.Press(from);
            Frame();
            var steps = 2 + rng.Next(10);
            for (var i = 1; i <= steps; i++)
            {
                game.Host.MovePointer(Vector2.Lerp(from, to, i / (float)steps));
                Frame();
            }

            game.Host.Release();
            Frame();
        }

        private VyxChick? RandomChick()
        {
            var tappable = new List<VyxChick>();
            foreach (var chick in SceneChicks.Active())
            {
                if (!chick.ChickCollected && chick.SceneObject.Tag == VyxLevelManager.ChickTag) tappable.Add(chick);
            }

            return tappable.Count == 0 ? null : tappable[rng.Next(tappable.Count)];
        }
    }

    private static bool IsStill()
    {
        foreach (var chick in SceneChicks.Active())
        {
            if (!IsStill(chick)) return false;
        }

        return true;
    }

    // Standing on the board, on the end line, or waiting past the edge for a place on a full line.
    private static bool IsStill(VyxChick chick)
    {
        if (chick.ChickCollected) return true;
        if (!chick.IsIdle || chick.ChickMoving || Tweens.IsTweening(chick.Transform)) return false;
        var manager = VyxLevelManager.Instance!;
        if (chick.SceneObject.Tag == VyxLevelManager.ChickTag || manager.ChickQue.Contains(chick)) return true;
        foreach (var tile in manager.EndTiles)
        {
            if (tile.AboveItem == chick.Transform) return true;
        }

        return false;
    }

    // The chicks still under way, for the message of a board that never settles.
    private static string Unsettled(PuzzleGame game)
    {
        var text = new System.Text.StringBuilder(string.Create(CultureInfo.InvariantCulture, $"{Game.GameState}, {game.Moves} moves, line {game.EndLine()};"));
        foreach (var chick in SceneChicks.Active())
        {
            if (IsStill(chick)) continue;
            text.Append(CultureInfo.InvariantCulture, $" {chick.ChickColor} at {chick.TilePosition} idle={chick.IsIdle} moving={chick.ChickMoving} tweening={Tweens.IsTweening(chick.Transform)} tag={chick.SceneObject.Tag} pos={chick.Transform.Position};");
        }

        return text.ToString();
    }
}
