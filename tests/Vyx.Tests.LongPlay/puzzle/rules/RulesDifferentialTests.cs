using System.Text;
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.Puzzle.Rules;

/// <summary>
/// The scene against the rules: every authored level played in the puzzle scene by a patient player who taps any
/// chick at random (movable or not) and lets each move settle, while a simulation plays the same taps on the rules
/// alone. After every tap the board, the end line, the holes, the move counter and the outcome must agree, so a
/// drift between what the scene animates and what the rules decide shows up on the tap where it starts. Out of
/// moves, the player takes the second chance now and then, and lets it pass otherwise. Frozen and mystery chicks
/// are tapped as any other, and what covers each chick in the scene must be what the rules say.
/// </summary>
[Collection("Engine")]
public sealed class RulesDifferentialTests
{
    private const int PlaysPerLevel = 2;

    /// <summary>
    /// The plays must also reach every kind of tap and ending, or they would prove little: refusals, wins, and
    /// losses by a full end line and by spent moves.
    /// </summary>
    [Fact]
    public void RandomPatientPlayAgreesWithTheRulesAfterEveryTap()
    {
        var total = new Seen();
        for (var number = 1; number <= LevelFile.AuthoredLevelCount; number++)
        {
            var level = LevelFile.Load(number);
            for (var play = 0; play < PlaysPerLevel; play++) total.Add(Play(level, number, (number * 100) + play));
        }

        Assert.True(total.Refusals > 0, "No tap was refused.");
        Assert.True(total.Wins > 0, "No play was won.");
        Assert.True(total.OutOfSlots > 0, "No play filled the end line.");
        Assert.True(total.OutOfMoves > 0, "No play ran out of moves.");
        Assert.True(total.SecondChances > 0, "No second chance was taken.");
        Assert.True(total.OnIce > 0, "No frozen chick was tapped.");
        Assert.True(total.Uncovered > 0, "No mystery chick was uncovered.");
    }

    private static Seen Play(LevelDefinition level, int number, int seed)
    {
        var seen = new Seen();
        var random = new Random(seed);
        var rules = new LevelSimulation(level);
        using var game = PuzzleGame.Boot(seed: seed);
        Settings.WriteSetting("Level", number);
        game.Start();

        // A touch on the grass starts the level, as a player does who finds the power-up row over the board's near
        // edge: the row goes, and every chick can be reached.
        game.Host.TapScreen(new System.Numerics.Vector2(60, 1500));
        Assert.Equal(GameStates.InGame, Game.GameState);
        var taps = new StringBuilder();
        while (rules.Outcome == LevelOutcomes.Playing)
        {
            var chicks = TappableChicks();
            Assert.NotEmpty(chicks);
            var chick = chicks[random.Next(chicks.Count)];
            var cell = chick.TilePosition;
            if (rules.Rules.IsFrozen(cell)) seen.OnIce++;
            taps.Append(cell).Append(' ');
            game.Tap(chick);
            var inScene = chick.ChickMoving ? TapOutcomes.Refused
                : chick.SceneObject.Tag == VyxLevelManager.UntaggedTag ? TapOutcomes.Accepted : TapOutcomes.Ignored;
            var byRules = rules.Tap(cell);
            seen.Uncovered += rules.Rules.LastRevealed.Count;
            seen.Taps++;
            if (byRules == TapOutcomes.Refused) seen.Refusals++;
            Assert.True(game.SettleBoard(), $"Level {number}, seed {seed}: the board did not settle after {taps}");
            game.Host.StepUntil(() => AllReportedIn(game.Manager), 300);
            if (game.Manager.IsSecondChanceOpen) AnswerSecondChance(game, rules, random, seen);
            var where = $"Level {number}, seed {seed}, after taps {taps}";
            Assert.True(byRules == inScene, $"{where}: the scene's tap was {inScene}, the rules' {byRules}.");
            Assert.True(Board(rules) == SceneBoard(game.Manager), $"{where}: board\n{SceneBoard(game.Manager)}\nagainst the rules'\n{Board(rules)}");
            Assert.True(rules.EndLine.ToString().Replace(" ", "", StringComparison.Ordinal).Replace('.', '-') == game.EndLine(), $"{where}: end line {game.EndLine()} against {rules.EndLine}");
            for (var h = 0; h < level.Holes.Count; h++)
            {
                Assert.True(rules.ChicksInHole(h) == game.Manager.Holes[h].Chicks.Count, $"{where}: hole {h}");
            }

            foreach (var cover in Objects.FindAll<ChickCover>())
            {
                var at = cover.Chick!.TilePosition;
                if (cover.Chick.SceneObject.Tag != VyxLevelManager.ChickTag) continue;
                Assert.True(
                    (cover.ShownIce, cover.ShowsCovered) == (rules.Rules.IceAt(at), rules.Rules.IsCovered(at)),
                    $"{where}: the chick at {at} shows ice {cover.ShownIce} and covered {cover.ShowsCovered}, the rules {rules.Rules.IceAt(at)} and {rules.Rules.IsCovered(at)}");
            }

            Assert.True(rules.MovesLeft == game.Moves, $"{where}: {game.Moves} moves shown, {rules.MovesLeft} left by the rules.");
            Assert.True(rules.RemainingChickCount == game.Manager.RemainingChickCount, $"{where}: remaining chicks");

            // Running out of moves offers the second chance first; let pass, the level is lost as the rules have it.
            if (game.Manager.IsSecondChanceOpen) game.LetSecondChancePass();
            Assert.True(Outcome(rules) == SceneOutcome(game.Manager), $"{where}: the scene ended {SceneOutcome(game.Manager)}, the rules {Outcome(rules)}.");
        }

        if (rules.Outcome == LevelOutcomes.Completed) seen.Wins++;
        else if (rules.LossReason == LossReasons.OutOfSlots) seen.OutOfSlots++;
        else seen.OutOfMoves++;
        return seen;
    }

    // Out of moves, the scene offers a second chance before the loss: taken (three more moves on the same board,
    // as the meter's Get Power leaves it) or let pass, and the rules are told the same.
    private static void AnswerSecondChance(PuzzleGame game, LevelSimulation rules, Random random, Seen seen)
    {
        Assert.Equal(LossReasons.OutOfMoves, rules.LossReason);
        if (random.Next(2) == 0)
        {
            game.LetSecondChancePass();
            return;
        }

        game.Meter.IsPlayerRewarded = true;
        game.Meter.PowerMeterRewardCount = 3;
        UIManager.HideMenu(MenuTypes.SecondChance);
        Assert.Equal(SecondChanceAnswers.Granted, rules.Rules.GrantSecondChance(3));
        seen.SecondChances++;
    }

    private static List<VyxChick> TappableChicks()
    {
        var chicks = new List<VyxChick>();
        foreach (var chick in SceneChicks.Active())
        {
            if (chick.SceneObject.Tag == VyxLevelManager.ChickTag) chicks.Add(chick);
        }

        return chicks;
    }

    // Collected chicks report in a few frames after their match; the win is decided then.
    private static bool AllReportedIn(VyxLevelManager manager)
    {
        var onLine = 0;
        foreach (var tile in manager.EndTiles)
        {
            if (tile.AboveItem != null) onLine++;
        }

        return manager.ExitingChickCount == onLine;
    }

    // One letter per cell, far row first: a colour, 'O' for a hole, '.' for nothing.
    private static string Board(LevelSimulation rules)
    {
        var level = rules.Level;
        var text = new StringBuilder();
        for (var y = level.Height - 1; y >= 0; y--)
        {
            for (var x = 0; x < level.Width; x++)
            {
                var cell = new Vector2Int(x, y);
                var hole = false;
                foreach (var h in level.Holes) hole |= h.TilePosition == cell;
                text.Append(hole ? 'O' : rules.ChickAt(cell) is { } c ? LevelFile.ColorLetter(c) : '.');
            }

            text.Append('\n');
        }

        return text.ToString();
    }

    private static string SceneBoard(VyxLevelManager manager)
    {
        var layer = manager.LevelMap[manager.ChicksLayer];
        var bounds = layer.Bounds;
        var text = new StringBuilder();
        for (var y = bounds.YMin + bounds.SizeY; y >= bounds.YMin; y--)
        {
            for (var x = bounds.XMin; x <= bounds.XMin + bounds.SizeX; x++)
            {
                var standing = layer.GetTileFromPosition(new Vector2Int(x, y));
                var chick = standing?.SceneObject.GetComponent<VyxChick>();
                text.Append(standing == null ? '.' : chick == null ? 'O' : LevelFile.ColorLetter(chick.ChickColor));
            }

            text.Append('\n');
        }

        return text.ToString();
    }

    private static string Outcome(LevelSimulation rules) => rules.Outcome switch
    {
        LevelOutcomes.Completed => "won",
        LevelOutcomes.Failed => "lost: " + VyxLevelManager.LossCaption(rules.LossReason).Get(),
        _ => "playing",
    };

    // Running out of moves offers the second chance before the loss: the level is lost unless the player buys more.
    private static string SceneOutcome(VyxLevelManager manager) => manager.IsSecondChanceOpen ? "lost: " + VyxLevelManager.OutOfMovesCaption : Game.GameState switch
    {
        GameStates.Completed => "won",
        GameStates.Failed => "lost: " + manager.OutOfMovesText?.Text,
        _ => "playing",
    };

    private sealed class Seen
    {
        public int Taps;
        public int Refusals;
        public int Wins;
        public int OutOfSlots;
        public int OutOfMoves;
        public int SecondChances;
        public int OnIce;
        public int Uncovered;

        public void Add(Seen other)
        {
            OnIce += other.OnIce;
            Uncovered += other.Uncovered;
            SecondChances += other.SecondChances;
            Taps += other.Taps;
            Refusals += other.Refusals;
            Wins += other.Wins;
            OutOfSlots += other.OutOfSlots;
            OutOfMoves += other.OutOfMoves;
        }
    }
}
