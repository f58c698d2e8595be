/*
 * Starts a small level with a long title and checks that the things crowded at the top of the
 * level start screen stay clear of each other. RectOf turns each element into its screen
 * rectangle, and Overlap then compares the rectangles pair by pair.
 */
using Plumwright;
using Plumwright.Engine;
using Vyx.Tests.Puzzle;

namespace Vyx.Tests.Content.Scenes;

/// <summary>The crowded top of the puzzle screen: the HUD, the top buttons, the purse and the level's title each keep a place of their own.</summary>
[Collection("Engine")]
public sealed class PuzzleTopRowTests
{
    [Fact]
    public void NothingAtTheTopOfTheLevelStartScreenCoversAnotherThing()
    {
        using var game = PuzzleGame.Boot("""
            title: A Rather Long Title Here
            moves: 5
            ground:
            ...
            ...
            chicks:
            R.R
            .r.
            """);
        game.Start();
        var pause = (PauseMenuManager)UIManager.Menus[MenuTypes.Pause];
        var hud = UIManager.Menus[MenuTypes.HUD];
        var start = UIManager.Menus[MenuTypes.LevelStart];
        var shown = new (string Name, Rect Rect)[]
        {
            ("level pill", RectOf(hud.Transform.Find("LevelPill")!)),
            ("moves pill", RectOf(hud.Transform.Find("MovesPill")!)),
            ("moves badge", RectOf(hud.Transform.Find("MovesPill/MovesIcon")!)),
            ("pause", RectOf(pause.PauseButton!.Transform)),
            ("gear", RectOf(start.Transform.Find("Btn_Settings")!)),
            ("shop", RectOf(start.Transform.Find(LevelStartMenuBuilder.ShopButtonName)!)),
            ("coins", RectOf(start.Transform.Find(LevelStartMenuBuilder.BalanceName)!)),
            ("title", RectOf(game.Manager.LevelTitleText!.Transform.Parent!)),
        };

        // The overlap check sees only rectangles, so a hidden pause button or title could pass it
        // without being on the screen at all.
        Assert.True(pause.PauseButton.ActiveInHierarchy);
        Assert.True(game.Manager.LevelTitleText.SceneObject.ActiveInHierarchy);
        for (var i = 0; i < shown.Length; i++)
        {
            // Starting at i + 1 takes each pair once and never an element with itself: 8 entries
            // make 28 pairs.
            for (var j = i + 1; j < shown.Length; j++)
            {
                // The badge is a child of the moves pill and may lie on it, so that one pair is
                // left out.
                if (shown[i].Name.StartsWith("moves", StringComparison.Ordinal) && shown[j].Name.StartsWith("moves", StringComparison.Ordinal)) continue;
                Assert.False(Overlap(shown[i].Rect, shown[j].Rect), $"The {shown[i].Name} and the {shown[j].Name} overlap.");
            }
        }
    }

    private static Rect RectOf(Transform t) => t.SceneObject.GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge, one ending at X 100 and
    /// the next starting there, do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
