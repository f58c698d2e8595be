/*
 * Builds small boards from text and checks how chicks find a way out, line up, match and get
 * refused. TestBoards.Build takes the moves, the ground rows and the chick rows, top row first, so
 * y = 0 is the last string. A tapped chick walks to the exit row just above the board and takes a
 * place on the seven-tile end line, where three of a colour in a row are collected. EndLine gives
 * that line as text with '-' for a free tile, and a wait between taps decides whether chicks
 * arrive one by one or overlap.
 */
using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.Puzzle;

/// <summary>The move decision, the end line's places and matches, and the held pointer, on small boards.</summary>
[Collection("Engine")]
public sealed class PuzzleBoardTests
{
    [Fact]
    public void ABlockedWayAheadIsWalkedRoundAndCutAtTheFirstExitCell()
    {
        // Two rows, three columns, the cell ahead of the chick blocked: the path ends where it meets the exit row.
        using var game = PuzzleGame.Boot(TestBoards.Build(5, [".^.", "..."], ["...", ".R."]));
        game.Start();
        Assert.True(game.Manager.CheckChickMove(game.ChickAt(1, 0), out var path));
        // The path begins with the chick's own cell and ends at y = 2, one row above the board.
        // Going round by the left would be just as long, so this also pins the choice of the right
        // side.
        Assert.Equal(new[] { new Vector2Int(1, 0), new Vector2Int(2, 0), new Vector2Int(2, 1), new Vector2Int(2, 2) }, path!.Result);
    }

    [Fact]
    public void AChickInTheTopRowStepsStraightIntoTheExitRow()
    {
        using var game = PuzzleGame.Boot(TestBoards.Build(5, ["...", "..."], ["R.R", ".R."]));
        game.Start();
        Assert.True(game.Manager.CheckChickMove(game.ChickAt(2, 1), out var path));
        Assert.Equal(new[] { new Vector2Int(2, 1), new Vector2Int(2, 2) }, path!.Result);
    }

    [Fact]
    public void AWalledInChickShakesFlashesRedAndStillCostsAMove()
    {
        // Blocked cells stand to the left and right, a red stands ahead, and the board ends
        // behind, so there is no way out.
        using var game = PuzzleGame.Boot(TestBoards.Build(5, ["...", "^.^"], ["RRR", ".B."]));
        game.Start();
        var chick = game.ChickAt(1, 0);
        var home = chick.Transform.Position;
        game.Tap(chick);

        Assert.Equal(4, game.Moves);
        Assert.True(chick.ChickMoving);
        Assert.True(chick.Outline!.Enabled);
        Assert.Equal(OutlineMode.OutlineAndSilhouette, chick.Outline.Mode);
        Assert.Equal(new Color(1, 0, 0, 0.5f), chick.Outline.OutlineColor);
        // A refused chick keeps its tag, unlike one that leaves, which becomes untagged.
        Assert.Equal(VyxLevelManager.ChickTag, chick.SceneObject.Tag);
        Assert.Equal("-------", game.EndLine());

        // A tap during the refusal does nothing at all.
        game.Tap(chick);
        Assert.Equal(4, game.Moves);

        // By now the refusal is over, and the outline, its colour and the position must be back as
        // they were, or the shake would leave the chick off its cell.
        game.Host.StepSecondsOf(0.6f);
        Assert.False(chick.ChickMoving);
        Assert.False(chick.Outline.Enabled);
        Assert.Equal(Color.White, chick.Outline.OutlineColor);
        Assert.True(Vector3.Distance(home, chick.Transform.Position) < 0.001f);
    }

    [Fact]
    public void WithEveryEndTileTakenAChickWithAFreeWayIsRefused()
    {
        // Seven quick taps promise all seven places to chicks still walking; the chick behind them then has a free
        // way but no place, and is refused without a search.
        using var game = PuzzleGame.Boot(TestBoards.Build(20, [".......", "......."], ["RGBPKYT", "R......"]));
        game.Start();
        // Seven different colours, so no match can free a place while the taps are checked.
        for (var x = 0; x < 7; x++) game.Tap(x, 1);
        Assert.True(game.Host.StepUntil(() => game.Manager.ExitingChickCount == 7, 60));
        var last = game.ChickAt(0, 0);
        Assert.False(game.Manager.CheckChickMove(last, out var path));
        Assert.Null(path);
        game.Tap(last);
        Assert.True(last.ChickMoving);
        // 20 moves less seven for the walkers and one for the refusal.
        Assert.Equal(12, game.Moves);
    }

    [Fact]
    public void TheEndLineRunsFromTheLargestXDown()
    {
        using var game = PuzzleGame.Boot(TestBoards.Build(5, ["...", "..."], ["R.R", ".R."]));
        game.Start();
        var tiles = game.Manager.EndTiles;
        Assert.Equal(7, tiles.Count);
        // Index 0 is the front of the line and has the largest x; places filled later lie at
        // smaller x.
        for (var i = 1; i < tiles.Count; i++) Assert.True(tiles[i - 1].Transform.Position.X > tiles[i].Transform.Position.X);
    }

    [Fact]
    public void AChickGoesRightBehindItsColourAndTheOthersMoveAlong()
    {
        using var game = PuzzleGame.Boot(TestBoards.Build(9, [".....", "....."], ["RBRGG", "....G"]));
        game.Start();
        game.Tap(0, 1);
        game.Settle(1.5f);
        game.Tap(1, 1);
        game.Settle(1.5f);
        Assert.Equal("RB-----", game.EndLine());
        // The second red takes index 1, right behind the first, and pushes the blue from index 1
        // to 2.
        game.Tap(2, 1);
        game.Settle(1.5f);
        Assert.Equal("RRB----", game.EndLine());
        AssertChicksStandOnTheirTiles(game);
    }

    [Fact]
    public void AMatchInTheMiddleIsCollectedAndTheChicksBehindWalkBack()
    {
        // Blue, Blue, Red, Red on the line and a third Blue arriving: it goes to index 2, the Reds move along,
        // and once it has arrived the Blues are collected and the Reds close the gap.
        using var game = PuzzleGame.Boot(TestBoards.Build(9, [".....", "....."], ["BBRRB", "...R."]));
        game.Start();
        for (var x = 0; x < 4; x++)
        {
            game.Tap(x, 1);
            game.Settle(1.5f);
        }

        Assert.Equal("BBRR---", game.EndLine());
        game.Tap(4, 1);
        // The line shows the third Blue before the match is collected, because a place is taken
        // ahead of arrival. Both waits are needed to see the two stages.
        Assert.True(game.Host.StepUntil(() => game.EndLine() == "BBBRR--"));
        Assert.True(game.Host.StepUntil(() => game.EndLine() == "RR-----"));
        game.Settle(1.5f);
        AssertChicksStandOnTheirTiles(game);
        // Six chicks less three Blues leaves three. The two Reds standing on the line still count
        // as exiting.
        Assert.Equal(3, game.Manager.RemainingChickCount);
        Assert.Equal(2, game.Manager.ExitingChickCount);
    }

    [Fact]
    public void AChickReachingAFullLineWaitsAndMovesInAfterTheNextMatch()
    {
        // Six places taken, then a third red fills the line (inserted behind the reds) while the yellow behind
        // it is still on its way: the yellow waits in the exit row until the reds are collected.
        using var game = PuzzleGame.Boot(TestBoards.Build(20, [".......", "......."], ["RRGBPKR", "......Y"]));
        game.Start();
        for (var x = 0; x < 6; x++) game.Tap(x, 1);
        game.Settle(2.5f);
        Assert.Equal("RRGBPK-", game.EndLine());

        // The red has to go first because it stands in front of the yellow. The yellow is tapped
        // straight after it, while the line still has a place to offer.
        game.Tap(6, 1);
        var yellow = game.ChickAt(6, 0);
        game.Tap(yellow);
        Assert.True(game.Host.StepUntil(() => game.Manager.ChickQue.Count == 1, 60));
        Assert.Same(yellow, game.Manager.ChickQue[0]);
        Assert.Equal("RRRGBPK", game.EndLine());

        game.Settle(2.5f);
        Assert.Empty(game.Manager.ChickQue);
        // Removing three reds moves the four others to the front, and the waiting yellow takes the
        // fifth place.
        Assert.Equal("GBPKY--", game.EndLine());
        // A line that was full for a moment, with a match about to clear it, must not end the
        // game.
        Assert.Equal(GameStates.InGame, Game.GameState);
        AssertChicksStandOnTheirTiles(game);
    }

    [Fact]
    public void FourOfAColourInARowGiveOneMatchOfTheFirstThree()
    {
        // Four reds tapped in quick succession all take their places before the first has arrived: the first
        // arrival collects the first three, and the fourth closes up to the front.
        using var game = PuzzleGame.Boot(TestBoards.Build(9, ["....", "...."], ["RRRR", "BBBB"]));
        game.Start();
        var reds = new List<VyxChick>();
        // The chicks are fetched before any tap, because a chick that sets off is taken out of its
        // cell and could no longer be looked up there.
        for (var x = 0; x < 4; x++) reds.Add(game.ChickAt(x, 1));
        foreach (var red in reds) game.Tap(red);
        Assert.True(game.Host.StepUntil(() => reds[0].ChickCollected, 120));
        Assert.Equal("R------", game.EndLine());
        Assert.Same(reds[3].Transform, game.Manager.EndTiles[0].AboveItem);
        Assert.True(reds[1].ChickCollected && reds[2].ChickCollected);
        Assert.False(reds[3].ChickCollected);
        Assert.Equal(5, game.Manager.RemainingChickCount);
    }

    [Fact]
    public void AWalkOfNCellsTakesAnEighthOfASecondPerCell()
    {
        using var game = PuzzleGame.Boot(TestBoards.Build(9, ["...", "...", "..."], ["...", "...", "RRR"]));
        game.Start();
        var chick = game.ChickAt(1, 0);
        Assert.True(game.Manager.CheckChickMove(chick, out var path));
        // Called directly instead of through a tap, so the queue can be read before a frame uses
        // any of it.
        game.Manager.MoveChickThroughPath(chick, path!);

        // From y = 0 on a three-row board the exit row is three cells away: three walks, then the
        // call that joins the end line.
        Assert.Equal(4, chick.Commands.Count);
        var start = chick.Transform.Position;
        for (var i = 0; i < 3; i++)
        {
            var walk = chick.Commands[i];
            Assert.Equal(CharacterCommands.Walk, walk.Command);
            var parts = walk.Parameters.Split(',');
            // Cells are 0.5 apart in the world, so the targets lie 0.5, 1 and 1.5 ahead of the
            // start.
            Assert.Equal(start + new Vector3(0, 0, 0.5f * (i + 1)), Extensions.ConvertCommandStringtoVector3(parts[0]));
            Assert.Equal("0.125", parts[1]);
            Assert.Equal("0.125", parts[2]);
        }

        Assert.Equal(new CharacterCommand(CharacterCommands.CallMethod, "MoveToEndLine").ToString(), chick.Commands[3].ToString());
        // The tag and the map cell are given up at once, before the first step, so chicks behind
        // can already plan a way through.
        Assert.Equal(VyxLevelManager.UntaggedTag, chick.SceneObject.Tag);
        Assert.Null(game.Manager.LevelMap[game.Manager.ChicksLayer].GetTileFromPosition(new Vector2Int(1, 0)));
    }

    [Fact]
    public void SlidingTheHeldPointerMovesTheHighlightAndTheSecondChickMoves()
    {
        using var game = PuzzleGame.Boot(TestBoards.Build(5, ["...", "..."], ["R.B", ".G."]));
        game.Start();
        var red = game.ChickAt(0, 1);
        var blue = game.ChickAt(2, 1);
        game.Host.Press(HeadlessHost.ScreenPointOf(red.SceneObject));
        game.Host.Step();
        Assert.Same(red, game.Manager.TouchingChick);
        Assert.True(red.Outline!.Enabled);

        // A second press with no release between is how the pointer slides while held. The step
        // after it lets the game read the new position.
        game.Host.Press(HeadlessHost.ScreenPointOf(blue.SceneObject));
        game.Host.Step();
        Assert.False(red.Outline.Enabled);
        Assert.True(blue.Outline!.Enabled);

        game.Host.Release();
        game.Host.Step();
        Assert.Null(game.Manager.TouchingChick);
        Assert.False(blue.Outline.Enabled);
        // Only the chick under the pointer at release sets off, so the slide costs one move: 5
        // becomes 4.
        Assert.Equal(VyxLevelManager.UntaggedTag, blue.SceneObject.Tag);
        Assert.Equal(VyxLevelManager.ChickTag, red.SceneObject.Tag);
        Assert.Equal(4, game.Moves);
    }

    [Fact]
    public void AReleaseAwayFromEveryChickCostsNothing()
    {
        using var game = PuzzleGame.Boot(TestBoards.Build(5, ["...", "..."], ["R.R", ".R."]));
        game.Start();
        // This screen point must stay clear of the chicks if the board or the camera changes.
        game.Host.TapScreen(new Vector2(60, 1500));
        Assert.Equal(5, game.Moves);
    }

    [Fact]
    public void CollectedChicksGreetTheHenAndWanderInTheirArea()
    {
        using var game = PuzzleGame.Boot(TestBoards.Build(5, ["...", "..."], ["R.R", ".R."]));
        game.Start();
        // Three reds are the whole board, so one match collects them all and nothing is left to
        // block the walk to the wander area.
        var chicks = new[] { game.ChickAt(0, 1), game.ChickAt(2, 1), game.ChickAt(1, 0) };
        foreach (var chick in chicks) game.Tap(chick);
        game.Settle(20);
        foreach (var chick in chicks)
        {
            Assert.True(chick.ChickCollected);
            var area = chick.WanderArea!.Bounds;
            var p = chick.Transform.Position;
            Assert.InRange(p.X, area.Min.X - 0.01f, area.Max.X + 0.01f);
            Assert.InRange(p.Z, area.Min.Z - 0.01f, area.Max.Z + 0.01f);
        }
    }

    private static void AssertChicksStandOnTheirTiles(PuzzleGame game)
    {
        foreach (var tile in game.Manager.EndTiles)
        {
            // Free tiles are skipped, so an empty line would pass; the callers check the line's
            // text first.
            if (tile.AboveItem == null) continue;
            Assert.True(Vector3.Distance(tile.Transform.Position, tile.AboveItem.Position) < 0.001f, $"A chick is not on its tile at x = {tile.Transform.Position.X}.");
        }
    }
}
