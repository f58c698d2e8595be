/*
 * Checks that a chick's colour mark follows both its colour and the player's setting. AssertMark
 * does the comparing, using the ChickColors value as the index of the mark and -1 for none. The
 * settings test goes through the menu's own buttons, then reloads the save, then writes the
 * setting directly, to show that chicks on the board follow either way of changing it.
 */
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.Puzzle;

/// <summary>The colour marks in play: worn by every chick from the start, switched in the settings, kept in the save.</summary>
[Collection("Engine")]
public sealed class PuzzleColourMarkTests
{
    [Fact]
    public void EveryChickWearsItsColoursMarkAndAChickFromAHoleWearsTheNewOne()
    {
        using var game = PuzzleGame.Boot(TestBoards.Build(
            9, ["...", "..."], ["GRB", "..."], TestBoards.Hole(1, 0, Directions.Up, ChickColors.Pink, ChickColors.Red, ChickColors.Red)));
        game.Start();
        foreach (var chick in Objects.FindAll<VyxChick>()) AssertMark(chick, (int)chick.ChickColor);

        // The hole at (1, 0) opens upwards onto this cell, so the red has to leave before the
        // first chick inside, the pink one, can come out. The board must settle before that cell
        // is read again.
        game.Tap(1, 1);
        Assert.True(game.SettleBoard());
        var released = game.ChickAt(1, 1);
        Assert.Equal(ChickColors.Pink, released.ChickColor);
        AssertMark(released, (int)ChickColors.Pink);
    }

    [Fact]
    public void TheSettingsSwitchTakesTheMarksOffAtOnceAndTheChoiceIsSaved()
    {
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        game.Start();
        var chick = game.ChickAt(0, 1);
        var menu = UIManager.Menus[MenuTypes.Settings];
        game.Host.Tap(UIManager.Menus[MenuTypes.LevelStart].Transform.FindDeep("Btn_Settings")!.SceneObject);
        var on = menu.Transform.Find(SettingsMenuManager.ColourMarksOnPath)!.SceneObject;
        var off = menu.Transform.Find(SettingsMenuManager.ColourMarksOffPath)!.SceneObject;
        Assert.True(on.ActiveSelf);
        Assert.False(off.ActiveSelf);

        // The button that stands for marks being on is the one to tap to turn them off; the other
        // button then takes its place.
        game.Host.Tap(on);
        game.Host.Step();
        Assert.False(Settings.ReadBoolSetting(PlayerSettings.ColourMarksKey, true));
        Assert.True(off.ActiveSelf);
        AssertMark(chick, -1);

        game.Host.Tap(menu.Transform.Find("PopUp/Btn_Close")!.SceneObject);
        // Clearing the settings in memory first means the false can only come from the save, since
        // the fallback given to the read is true.
        Settings.Reset();
        Assert.True(Settings.Load());
        Assert.False(Settings.ReadBoolSetting(PlayerSettings.ColourMarksKey, true));

        Settings.WriteSetting(PlayerSettings.ColourMarksKey, true);
        game.Host.Step();
        AssertMark(chick, (int)ChickColors.Red);
    }

    /// <summary>The chick shows exactly the mark of that colour (none for −1).</summary>
    private static void AssertMark(VyxChick chick, int colour)
    {
        var mark = chick.GetComponent<ColourMark>()!;
        Assert.Equal(colour, mark.ShownIndex);
        // Going through the whole array also catches a second mark left showing; with -1 no index
        // matches, so every mark must be hidden.
        for (var i = 0; i < mark.Marks.Length; i++) Assert.Equal(i == colour, mark.Marks[i].ActiveInHierarchy);
    }
}
