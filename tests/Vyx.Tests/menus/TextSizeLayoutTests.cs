using System.Numerics;
using Plumwright;
using Plumwright.Engine;
using Vyx.Desktop;
using Vyx.Tests.Puzzle;

namespace Vyx.Tests.Menus;

/// <summary>
/// Every screen laid out at the largest text size with the game's own typeface: no text runs outside its box, and no
/// two texts of one canvas cover each other.
/// </summary>
[Collection("Engine")]
public sealed class TextSizeLayoutTests : IDisposable
{
    private readonly PuzzleGame _game = PuzzleGame.Boot(TestBoards.ThreeReds);
    private readonly RaylibFont _font = RaylibFont.Read();

    public TextSizeLayoutTests()
    {
        Assert.True(_font.HasMetrics, "the typeface could not be read");
        TextMeasure.Current = _font;
        PlayerSettings.ChooseTextSize(150);
    }

    public void Dispose()
    {
        _game.Dispose();
        // Nothing after this test measures with a typeface that is gone, or at its text size.
        TextMeasure.Current = HeadlessTextMeasurer.Instance;
        TextMeasure.Scale = 1;
        _font.Dispose();
    }

    [Fact]
    public void TheLargestTextSizeIsTakenAtOnceAndKept()
    {
        Assert.Equal(1.5f, TextMeasure.Scale);
        Settings.Save();
        _game.Relaunch();
        Assert.Equal(1.5f, TextMeasure.Scale);
        PlayerSettings.ChooseTextSize(125);
        Assert.Equal(1.25f, TextMeasure.Scale);

        // A size the game does not offer reads as the game's own.
        Settings.WriteSetting(PlayerSettings.TextSizeKey, 140);
        Assert.Equal(100, PlayerSettings.TextSize);
    }

    [Fact]
    public void EveryScreenKeepsItsTextsInsideTheirBoxesAtTheLargestSize()
    {
        var faults = new List<string>();
        void Look(string screen, int frames = 90)
        {
            _game.Host.Step(frames);
            faults.AddRange(Faults(screen));
        }

        // The title, as a returning player meets it, and its quit question.
        Settings.WriteSetting("Level", 4);
        SceneManager.LoadScene(GameScene.Name);
        Look("title", 30);
        _game.Host.TapKey(Key.Escape);
        Look("title, quit question");
        _game.Host.TapKey(Key.Escape);
        Settings.WriteSetting("Level", 1);

        // A level: its start, play, the pause menu and the settings and shop over it, its end.
        _game.Start();
        Look("level start");
        _game.Tap(0, 1);
        Look("in play");
        PauseMenuManager.Toggle();
        Look("pause menu");
        UIManager.ShowMenu(MenuTypes.Settings);
        Look("settings");
        UIManager.HideMenu(MenuTypes.Settings);
        UIManager.ShowMenu(MenuTypes.Shop);
        Look("shop");
        UIManager.HideMenu(MenuTypes.Shop);

        SceneManager.LoadScene(LevelMapScene.Name);
        Look("level map");
        SceneManager.LoadScene(IslandScene.Name);
        Look("island", 300);

        // The menus the levels open at their ends and for a second chance, as the showcase holds them.
        SceneManager.LoadScene(ShowcaseScene.Name);
        Look("showcase", 5);
        foreach (var menu in new[] { MenuTypes.Completed, MenuTypes.Failed, MenuTypes.LocalAd })
        {
            UIManager.ShowMenu(menu);
            Look(menu.ToString());
            UIManager.HideMenu(menu);
            _game.Host.Step(30);
        }

        MessageBox.ShowMessageBox(TextKeys.RestartTitle.Get(), TextKeys.RestartQuestion.Get(), 1, [TextKeys.ButtonYes.Get(), TextKeys.ButtonNo.Get()]);
        Look("message box");

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The texts on show that leave their boxes or cover another text of their canvas.</summary>
    private static List<string> Faults(string screen)
    {
        var faults = new List<string>();
        var shown = new List<(Label Label, Rect Text, Canvas? Canvas)>();
        foreach (var label in Objects.FindAll<Label>())
        {
            if (!label.IsActiveAndEnabled || label.PlainText.Trim().Length == 0 || label.Alpha < 0.05f) continue;
            label.EnsureLayout();
            var box = label.RectTransform.ScreenRect;
            var size = label.RectTransform.Size;
            var bounds = label.TextBounds;
            if (bounds.X < -1 || bounds.Y < -1 || bounds.XMax > size.X + 1 || bounds.YMax > size.Y + 1)
            {
                faults.Add($"{screen}: \"{label.PlainText}\" ({label.Name}) runs outside its {size.X:0} x {size.Y:0} box: {bounds.Width:0} x {bounds.Height:0} at {label.DrawnFontSize:0} px");
            }

            var sx = size.X > 0 ? box.Width / size.X : 1;
            var sy = size.Y > 0 ? box.Height / size.Y : 1;
            shown.Add((label, new Rect(box.X + (bounds.X * sx), box.Y + (bounds.Y * sy), bounds.Width * sx, bounds.Height * sy), label.SceneObject.GetComponentInParent<Canvas>()));
        }

        // A button drawn over a text that is not its own caption hides part of it; a text drawn over a captioned
        // button, whichever is drawn later, runs across its edge unless it lies wholly on it.
        foreach (var button in Objects.FindAll<Button>())
        {
            if (!button.IsActiveAndEnabled) continue;
            var face = button.RectTransform.ScreenRect;
            var canvas = button.SceneObject.GetComponentInParent<Canvas>();
            var captioned = button.SceneObject.GetComponentsInChildren<Label>().Count > 0;
            foreach (var (label, text, labelCanvas) in shown)
            {
                if (labelCanvas != canvas || IsWithin(label.Transform, button.Transform)) continue;
                var overlap = Overlap(text, face);
                var area = text.Width * text.Height;
                if (overlap <= 0.1f * area) continue;
                if (IsDrawnAfter(button.Transform, label.Transform))
                {
                    faults.Add($"{screen}: \"{label.PlainText}\" ({label.Name}) runs under the button {button.Name}");
                }
                else if (captioned && overlap < 0.95f * area)
                {
                    faults.Add($"{screen}: \"{label.PlainText}\" ({label.Name}) runs across the edge of the button {button.Name}");
                }
            }
        }

        for (var i = 0; i < shown.Count; i++)
        {
            for (var j = i + 1; j < shown.Count; j++)
            {
                var (a, ra, ca) = shown[i];
                var (b, rb, cb) = shown[j];
                if (ca != cb || IsWithin(a.Transform, b.Transform) || IsWithin(b.Transform, a.Transform) || IsLayerOf(a, ra, b, rb)) continue;
                var overlap = Overlap(ra, rb);
                if (overlap > 0.1f * MathF.Min(ra.Width * ra.Height, rb.Width * rb.Height))
                {
                    faults.Add($"{screen}: \"{a.PlainText}\" ({a.Name}) and \"{b.PlainText}\" ({b.Name}) cover each other");
                }
            }
        }

        return faults;
    }

    /// <summary>One text drawn in layers (a shadow, an outline, the face): the same words a few pixels apart.</summary>
    private static bool IsLayerOf(Label a, Rect ra, Label b, Rect rb) =>
        a.PlainText == b.PlainText && Vector2.Distance(ra.Center, rb.Center) < 0.2f * MathF.Max(ra.Height, rb.Height);

    /// <summary>Whether <paramref name="later"/> is drawn after <paramref name="earlier"/>: parents first, then children in order.</summary>
    private static bool IsDrawnAfter(Transform later, Transform earlier)
    {
        var a = PathOf(later);
        var b = PathOf(earlier);
        for (var i = 0; i < Math.Min(a.Count, b.Count); i++)
        {
            if (a[i] != b[i]) return a[i] > b[i];
        }

        return a.Count > b.Count;
    }

    private static List<int> PathOf(Transform transform)
    {
        var path = new List<int>();
        for (var t = transform; t != null; t = t.Parent) path.Insert(0, t.GetSiblingIndex());
        return path;
    }

    private static bool IsWithin(Transform inner, Transform outer)
    {
        for (var t = inner.Parent; t != null; t = t.Parent)
        {
            if (t == outer) return true;
        }

        return false;
    }

    private static float Overlap(Rect a, Rect b)
    {
        var w = MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X);
        var h = MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y);
        return w > 0 && h > 0 ? w * h : 0;
    }
}
