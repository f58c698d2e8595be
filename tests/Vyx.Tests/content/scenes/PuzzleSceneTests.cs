/*
 * Starts the puzzle scene and checks what it built against the level file, the camera and the
 * menus. The level theory lets the scene build a numbered level, loads the same level file itself
 * and compares the two tile by tile. The remaining tests start the game without choosing a level
 * and look at the hen, the row of end tiles and the settings gear. Camera.Main, UIManager and Game
 * are static, so each test reads them only after Start.
 */
using System.Numerics;
using Plumwright;
using Plumwright.Engine;
using Vyx.Tests.Puzzle;

namespace Vyx.Tests.Content.Scenes;

/// <summary>The puzzle scene's layout and the ten authored levels as the scene builds them.</summary>
[Collection("Engine")]
public sealed class PuzzleSceneTests
{
    // The HUD's pills take the top of the screen; the board must lie below them.
    private const float TopOfPlay = 1920 - 300;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void EveryLevelBuildsWholeAndInView(int number)
    {
        using var game = PuzzleGame.Boot();
        // The level number has to be in the settings before Start, because that is where the scene
        // learns which level to build.
        Settings.WriteSetting("Level", number);
        game.Start();
        var level = LevelFile.Load(number);
        var manager = game.Manager;
        Assert.Equal(level.ChickCount, manager.RemainingChickCount);
        Assert.Equal(level.MoveCount, game.Moves);
        Assert.Equal(level.Holes.Count, manager.Holes.Count);
        Assert.NotNull(manager.LevelData!.FingerOutline);
        Assert.Same(manager.LevelData.FingerOutline, ((LevelStartMenuManager)UIManager.Menus[MenuTypes.LevelStart]).PointItem);

        var ground = manager.LevelMap[manager.GroundLayer];
        // The last cell is expected rather than a size: a level 5 wide and 6 high gives 4 and 5,
        // the same ends the loops below reach.
        Assert.Equal(new BoundsInt(0, 0, 0, level.Width - 1, level.Height - 1, 0), ground.Bounds);
        var camera = Camera.Main!;
        // One tile can speak for the whole line, since the end line test below allows no Z
        // difference between neighbours.
        var endLineZ = manager.EndTiles[0].Transform.Position.Z;
        for (var x = 0; x < level.Width; x++)
        {
            for (var y = 0; y < level.Height; y++)
            {
                var tile = ground.GetTileFromPosition(new Vector2Int(x, y))!;
                Assert.Equal(level.IsWalkable(new Vector2Int(x, y)), tile.SceneObject.Tag == VyxLevelManager.GroundTag);
                var p = camera.WorldToScreenPoint(tile.Position);
                Assert.InRange(p.X, 0, 1080);
                Assert.InRange(p.Y, 0, TopOfPlay);
                Assert.True(tile.Position.Z + manager.CellSize < endLineZ, "The end line must lie beyond the exit row.");
            }
        }
    }

    [Fact]
    public void TheHensStageAndTheCompletionCameraMeet()
    {
        using var game = PuzzleGame.Boot();
        game.Start();
        var hen = game.Manager.Chicken!;
        Assert.Equal(new Vector3(0, 0, 7.75f), hen.Transform.Position);
        // Both vectors have length one, so a dot product above 0.999 means she faces down the Z
        // axis to within about 2.6 degrees.
        Assert.True(Vector3.Dot(hen.Transform.Forward, -Vector3.UnitZ) > 0.999f);

        // Her first-entry run goes 1.5 either side of home, inside her yard.
        var yard = hen.WanderArea!.Bounds;
        foreach (var x in new[] { -1.5f, 1.5f }) Assert.InRange(x, yard.Min.X, yard.Max.X);

        // From the completion camera she stands in the middle of the picture.
        var camera = Camera.Main!;
        camera.Transform.Position = new Vector3(0, 2, 4);
        // A pitch of 30 degrees about X: the parts are the sine and cosine of half the angle, 15
        // degrees.
        camera.Transform.Rotation = new Quaternion(0.2588191f, 0, 0, 0.9659258f);
        var p = camera.WorldToScreenPoint(hen.Transform.Position + new Vector3(0, HenModel.Height * 0.5f, 0));
        Assert.InRange(p.X, 440, 640);
        Assert.InRange(p.Y, 600, 1320);
        // A point behind the camera can also project into the ranges above, so the depth must be
        // positive.
        Assert.True(p.Z > 0);
    }

    [Fact]
    public void TheEndLineHasSevenPlacesOneCellApart()
    {
        using var game = PuzzleGame.Boot();
        game.Start();
        var tiles = game.Manager.EndTiles;
        Assert.Equal(7, tiles.Count);
        for (var i = 1; i < tiles.Count; i++)
        {
            // Subtracting the later tile from the earlier makes X fall as the index rises: with
            // the line centred on 0, the tiles run from 1.5 down to -1.5.
            var step = tiles[i - 1].Transform.Position - tiles[i].Transform.Position;
            Assert.Equal(new Vector3(0.5f, 0, 0), step);
        }

        Assert.Equal(0, (tiles[0].Transform.Position.X + tiles[6].Transform.Position.X) / 2f, 4);
    }

    [Fact]
    public void TheGearOnTheLevelStartMenuOpensTheSettingsAndClosingReturnsToIt()
    {
        using var game = PuzzleGame.Boot();
        game.Start();
        var start = (LevelStartMenuManager)UIManager.Menus[MenuTypes.LevelStart];
        Assert.Equal(MenuTypes.LevelStart, UIManager.CurrentMenu);

        game.Host.Tap(start.Transform.Find("Btn_Settings")!.SceneObject);
        Assert.Equal(MenuTypes.Settings, UIManager.CurrentMenu);
        var settings = UIManager.Menus[MenuTypes.Settings];
        game.Host.Tap(settings.Transform.Find("PopUp/Btn_Close")!.SceneObject);

        Assert.Equal(MenuTypes.LevelStart, UIManager.CurrentMenu);
        Assert.Equal(GameStates.Menu, Game.GameState);
    }
}
