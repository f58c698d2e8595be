/*
 * Drives the MessageBox prefab inside a booted game and checks its layout, its answers and its
 * closing. The constructor opens an empty scene, creates the box and steps once, because a box
 * shows nothing until it has started. Two event handlers then write clicks and menu closings into
 * one log, so a test can check their order as well as their content. Tests show a message through
 * the static MessageBox calls, usually step half a second for it to open, and then tap.
 */
using System.Numerics;
using Plumwright;
using Plumwright.Engine;
using Vyx.Tests.Content;

namespace Vyx.Tests.Core;

[Collection("Engine")]
public sealed class MessageBoxTests : IDisposable
{
    private readonly BootedGame _game = new();
    private readonly List<string> _log = new();
    private readonly MessageBox _box;

    public MessageBoxTests()
    {
        _game.Host.OpenEmptyScene();
        new SceneObject("AudioManager").AddComponent<AudioManager>();
        _box = MessageBoxPrefab.Create();
        // Starts the box; without this frame ShowMessageBox would be ignored in every test below.
        _game.Host.Step();
        MessageBox.ButtonClicked += (s, e) => _log.Add($"clicked {e.MessageId} {e.ButtonIndex} by {(s == _box ? "box" : "?")}");
        // Reads MessageId at the moment of closing, so the log proves the id is still set while
        // the menu closes.
        UIManager.MenuClosed += (_, e) => _log.Add($"closed {e.ClosedMenu} while {MessageBox.MessageId}");
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A path missing from the prefab throws with that path, which says more than a null reference
    /// further on.
    /// </summary>
    private Transform Part(string path) => _box.Transform.Find(path) ?? throw new InvalidOperationException(path);

    private Transform Button(int i) => Part(MessageBox.ButtonPath(i));

    private string TextOf(string path) => Part(path).SceneObject.GetComponent<Label>()!.Text;

    /// <summary>
    /// Each row holds captions, x positions, widths and active flags, one entry per button; NaN
    /// marks a position that is not checked. Two buttons sit a quarter of the 800 panel from its
    /// centre, at -200 and 200. Three keep their 200 width and stand 270 apart, so the outer edges
    /// reach 370, inside the half width of 400.
    /// </summary>
    public static TheoryData<string[], float[], float[], bool[]> Layouts => new()
    {
        // Panel 800 wide, buttons designed 200 wide, screen 1080 wide.
        { ["Ok"], [0, float.NaN, float.NaN], [250, 200, 200], [true, false, false] },
        { ["Yes", "No"], [-200, 200, float.NaN], [250, 250, 200], [true, true, false] },
        { ["A", "B", "C"], [-270, 0, 270], [200, 200, 200], [true, true, true] },
        // No caption at all: no stale button from an earlier message; the close control still dismisses it.
        { [], [float.NaN, float.NaN, float.NaN], [200, 200, 200], [false, false, false] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void CaptionsLayTheButtonsOutAfterAnyEarlierMessage(string[] captions, float[] xs, float[] widths, bool[] active)
    {
        // The expected numbers in the rows hold only for these two sizes, so a changed prefab
        // fails here first.
        Assert.Equal(800, Part(MessageBox.BackgroundPath).SceneObject.GetComponent<RectTransform>()!.Width);
        Assert.Equal(200, Button(0).SceneObject.GetComponent<RectTransform>()!.Width);

        // A one-button message first, so the layout must be reset rather than inherited.
        MessageBox.ShowMessageBox("Before", "Earlier text", 5, ["Earlier"]);
        // The earlier message left button 0 at x 0 and 250 wide; with three captions it must go
        // back to 200 wide at -270.
        MessageBox.ShowMessageBox("Restart!", "Would you like to restart the level?", -99, captions);

        for (var i = 0; i < MessageBox.ButtonCount; i++)
        {
            var button = Button(i);
            Assert.Equal(active[i], button.SceneObject.ActiveSelf);
            Assert.Equal(widths[i], button.SceneObject.GetComponent<RectTransform>()!.Width, 3);
            if (!float.IsNaN(xs[i])) Assert.Equal(xs[i], button.LocalPosition.X, 3);
            Assert.Equal(MessageBoxPrefab.ButtonY, button.LocalPosition.Y, 3);
            if (i < captions.Length) Assert.Equal(captions[i], TextOf(MessageBox.ButtonPath(i) + "/Text"));
        }

        Assert.Equal("Restart!", TextOf(MessageBox.TitlePath));
        Assert.Equal("Would you like to restart the level?", TextOf(MessageBox.DescriptionPath));
        Assert.Equal(-99, MessageBox.MessageId);
        // The box was already open when the second message came, and it must still be listed only
        // once.
        Assert.Equal(new[] { MenuTypes.MessageBox }, UIManager.VisibleMenus);
    }

    [Fact]
    public void APressReportsBeforeTheBoxClosesAndClearsTheIdAfter()
    {
        MessageBox.ShowMessageBox("Restart!", "Would you like to restart the level?", -99, ["Yes", "No"]);
        // After half a second the backdrop has faded in to its full palette alpha, and the buttons
        // can be tapped.
        _game.Host.StepSecondsOf(0.5f);
        Assert.True(Part(MessageBox.BackdropName).SceneObject.ActiveSelf);
        Assert.Equal(UiPalette.Backdrop.A, Part(MessageBox.BackdropName).SceneObject.GetComponent<Image>()!.Alpha, 3);

        _game.Host.Tap(Button(1).SceneObject);

        // Listeners hear the click first, then the closing, both with the id still readable; only
        // afterwards does it fall to 0.
        Assert.Equal(new[] { "clicked -99 1 by box", "closed MessageBox while -99" }, _log);
        Assert.Equal(0, MessageBox.MessageId);
        Assert.Empty(UIManager.VisibleMenus);
        Assert.False(Part(MessageBox.BackgroundPath).SceneObject.ActiveSelf);
        Assert.False(Part(MessageBox.BackdropName).SceneObject.ActiveSelf);
        Assert.Equal(1, _game.Records.CountPlays("ButtonTap"));
    }

    [Fact]
    public void TheCloseControlGivesTheLastButtonsAnswerAndSilenceMeansNoTap()
    {
        Settings.WriteSetting("SoundVolume", 0f);
        MessageBox.ShowMessageBox("Network Connection!", "Please switch it on!", -9999, ["Ok"]);
        _game.Host.StepSecondsOf(0.5f);

        _game.Host.Tap(Part("Background/Button_Close").SceneObject);

        // With one caption the last button has index 0, so the close control reports 0, just as Ok
        // would.
        Assert.Equal(new[] { "clicked -9999 0 by box", "closed MessageBox while -9999" }, _log);
        Assert.Equal(0, MessageBox.MessageId);
        Assert.Equal(0, _game.Records.CountPlays("ButtonTap"));
    }

    [Fact]
    public void TappingTheBackdropAnswersNothing()
    {
        MessageBox.ShowMessageBox("Title", "Text", 3, ["Ok"]);
        _game.Host.StepSecondsOf(0.5f);

        // A centred 800 panel on a 1080 wide screen leaves 140 free on each side, so x 40 lands on
        // the backdrop.
        _game.Host.TapScreen(new Vector2(40, 40));

        Assert.Empty(_log);
        Assert.Equal(3, MessageBox.MessageId);
        Assert.Equal(MenuTypes.MessageBox, UIManager.CurrentMenu);
    }

    [Fact]
    public void AnswerThatShowsTheNextMessageLeavesItOpen()
    {
        // Runs inside the click, before the box closes. The box must then leave the new message
        // alone instead of closing it as part of the first answer.
        MessageBox.ButtonClicked += (_, e) =>
        {
            if (e.MessageId == 0 && e.ButtonIndex == 0) MessageBox.ShowMessageBox("Not Enough Coins!", "Not enough coins.", -1, ["Ok"]);
        };
        // Id 0 is also what MessageId reads when nothing shows, so a real message with that id is
        // covered too.
        MessageBox.ShowMessageBox("Purchase Confirmation!", "Buy this flag?", 0, ["Yes", "No"]);
        _game.Host.StepSecondsOf(0.5f);

        _game.Host.Tap(Button(0).SceneObject);

        Assert.Equal(-1, MessageBox.MessageId);
        Assert.Equal("Not Enough Coins!", TextOf(MessageBox.TitlePath));
        Assert.True(Part(MessageBox.BackgroundPath).SceneObject.ActiveSelf);
        Assert.Equal(new[] { MenuTypes.MessageBox }, UIManager.VisibleMenus);
        // No closing is logged: the menu stays open from one message to the next.
        Assert.Equal(new[] { "clicked 0 0 by box" }, _log);
    }

    [Fact]
    public void ThePictureShowsOnlyWhenGiven()
    {
        var picture = new Sprite("NoInternet", new Texture("NoInternet", 8, 8));
        var slot = Part(MessageBox.PicturePath).SceneObject;

        var text = Part(MessageBox.DescriptionPath).SceneObject.GetComponent<RectTransform>()!;

        MessageBox.ShowMessageBox("Network Connection!", "Switch it on!", -9999, picture, ["Ok"]);
        _game.Host.StepSecondsOf(0.5f);
        Assert.True(slot.ActiveSelf);
        Assert.Same(picture, slot.GetComponent<Image>()!.Sprite);
        // Taken while the picture shows, so the text's edge can be compared with the same place
        // once the slot is hidden.
        var pictureRect = slot.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(text.ScreenRect.YMax <= pictureRect.Y, "the text stays clear of the picture");

        // Replaces the message while the box is still open, so the slot has to be hidden by the
        // new message and not by a closing.
        MessageBox.ShowMessageBox("Title", "Text", 1, ["Ok"]);
        _game.Host.Step();
        Assert.False(slot.ActiveSelf);
        Assert.True(text.ScreenRect.YMax > pictureRect.Y, "without a picture the text takes its room");
    }

    [Fact]
    public void MoreThanThreeCaptionsAreRefusedAndNothingShows()
    {
        // The box has three buttons. The refusal must come before any state changes, so no id is
        // set and no menu opens.
        Assert.Throws<ArgumentException>(() => MessageBox.ShowMessageBox("T", "D", 4, ["1", "2", "3", "4"]));
        Assert.Equal(0, MessageBox.MessageId);
        Assert.Empty(UIManager.VisibleMenus);
    }

    [Fact]
    public void ABoxNotStartedOrUnloadedShowsNothing()
    {
        // Loading another scene unloads the box and clears Instance; showing a message then does
        // nothing and does not throw.
        _game.Host.OpenEmptyScene("Other");
        Assert.Null(MessageBox.Instance);
        MessageBox.ShowMessageBox("T", "D", 4, ["Ok"]);
        Assert.Equal(0, MessageBox.MessageId);

        // The next scene's box registers in place of the unloaded one and takes over once started.
        var next = MessageBoxPrefab.Create();
        Assert.Same(next, UIManager.Menus[MenuTypes.MessageBox]);
        // Being registered is not enough: the new box has not had its first frame, so this message
        // is dropped and the id stays 0.
        MessageBox.ShowMessageBox("T", "D", 4, ["Ok"]);
        Assert.Equal(0, MessageBox.MessageId);
        _game.Host.Step();
        MessageBox.ShowMessageBox("T", "D", 4, ["Ok"]);
        Assert.Equal(4, MessageBox.MessageId);
        Assert.True(next.Transform.Find(MessageBox.BackgroundPath)!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheLevelFlowsWarningComesUpInTheRealBox()
    {
        // Goes through MessageBoxPrompt, which must reach the same box and report the same id,
        // including its return to 0 after the answer.
        MessageBoxPrompt.ShowMessageBox("Network Connection!", "Switch it on!", -9999, null, ["Ok"]);

        Assert.Equal("Network Connection!", TextOf(MessageBox.TitlePath));
        Assert.Equal(-9999, MessageBoxPrompt.MessageId);
        _game.Host.StepSecondsOf(0.5f);
        _game.Host.Tap(Button(0).SceneObject);
        Assert.Equal(new[] { "clicked -9999 0 by box", "closed MessageBox while -9999" }, _log);
        Assert.Equal(0, MessageBoxPrompt.MessageId);
    }

    [Fact]
    public void AShowingBoxAllocatesNothingFrameToFrame()
    {
        MessageBox.ShowMessageBox("Restart!", "Would you like to restart the level?", -99, ["Yes", "No"]);
        // Lets the opening finish, and the first Collect warms up the draw list, so one-time
        // allocations fall before the measurement.
        _game.Host.StepSecondsOf(1f);
        _ = UiDrawList.Collect();
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Sixty frames and one more Collect must allocate exactly 0 bytes; the counter covers this
        // thread only.
        _game.Host.Step(60);
        _ = UiDrawList.Collect();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
