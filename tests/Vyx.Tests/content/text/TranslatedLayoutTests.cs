/*
 * Lays out the game's screens with the window's font in several languages and text sizes, and
 * collects the labels that do not fit. Each test calls Start to boot a game and set font, language
 * and size, then opens a screen, lets it settle and passes it to Check, which measures the visible
 * labels and adds what it finds to a shared list. AssertNoFaults at the end turns that list into
 * one failure. Font, scale and language are static, so Dispose puts them back for the tests that
 * follow.
 */
using Plumwright;
using Plumwright.Engine;
using Vyx.Desktop;

namespace Vyx.Tests.Content.Text;

/// <summary>
/// Every screen laid out in every language with the font the window draws with: no text may stand outside its
/// box or lose part of a word to a line break (a label shrinks or wraps by its own rules, or its box is too small).
/// German runs about a third longer than English, so this is where a translation shows whether it fits.
/// </summary>
[Collection("Engine")]
public sealed class TranslatedLayoutTests : IDisposable
{
    // The typeface's metrics, read once: reading them needs no window.
    private static readonly Lazy<RaylibFont> s_font = new(RaylibFont.Read);

    /// <summary>
    /// Gathered over the whole test instead of failing at once, so one run reports the faults of
    /// all its screens.
    /// </summary>
    private readonly List<string> _faults = [];
    private BootedGame? _game;

    // Each language at the usual size, and the longer two at the largest text size a player can choose.
    public static TheoryData<string, int> Languages => new() { { "en", 100 }, { "de", 100 }, { "pl", 100 }, { "de", 150 }, { "pl", 150 } };

    /// <summary>
    /// Runs after a failed test as well, and _game is still null if Start stopped at the font
    /// check.
    /// </summary>
    public void Dispose()
    {
        TextMeasure.Current = HeadlessTextMeasurer.Instance;
        TextMeasure.Scale = 1;
        _game?.Dispose();
        Language.Use(Language.English);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryMenuOfTheShowcaseFits(string code, int textSize)
    {
        Start(code, textSize);
        (string Button, TextKey Shows)[] menus =
        [
            ("Btn_Shop", TextKeys.MenuShop), ("Btn_Power_Meter", TextKeys.MeterReason), ("Btn_Message_2_Buttons", TextKeys.RestartQuestion),
            ("Btn_Settings", TextKeys.SettingsLanguage), ("Btn_Completed", TextKeys.CompletedTitle), ("Btn_Failed", TextKeys.FailedRetry)
        ];
        foreach (var (button, shows) in menus)
        {
            // The scene is loaded anew for each button, so no menu opened earlier is still on
            // screen to be measured or mistaken for the next.
            _game!.Load(ShowcaseScene.Name);
            var target = Objects.FindAll<Button>().FirstOrDefault(b => b.SceneObject.Name == button) ?? throw new InvalidOperationException(button);
            target.Press();
            Settle();
            // The expected text proves that the button opened its own menu; without it, a press
            // that did nothing would pass on the showcase's own labels.
            Check(code + " " + button, shows.Get());
            if (button == "Btn_Shop") CheckEveryTab(code);
        }

        AssertNoFaults();
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryQuestionAndNoticeFitsItsBox(string code, int textSize)
    {
        Start(code, textSize);
        _game!.Load(ShowcaseScene.Name);
        // The captions are looked up after Start, as they depend on the language chosen there.
        string[] yesNo = [TextKeys.ButtonYes.Get(), TextKeys.ButtonNo.Get()];
        string[] ok = [TextKeys.ButtonOk.Get()];
        (TextKey Title, string Text, string[] Buttons)[] messages =
        [
            (TextKeys.RestartTitle, TextKeys.RestartQuestion.Get(), yesNo),
            (TextKeys.ShopBuyTitle, TextKeys.ShopBuyQuestion.Format(("item", Language.Translate("Party Hat")), ("price", 1200)), yesNo),
            (TextKeys.ShopNotEnoughTitle, TextKeys.ShopNotEnoughText.Get(), ok),
            (TextKeys.ShopCoinsEarnedTitle, TextKeys.ShopCoinsEarnedText.Format(("coins", 742)), ok),
            (TextKeys.ShopPowerUpsTitle, TextKeys.ShopPowerUpsText.Get(), ok),
            (TextKeys.TreatBoughtTitle, TextKeys.TreatBoughtText.Format(("feeds", 3)), ok),
            (TextKeys.HintTitle, TextKeys.HintTangled.Get(), ok),
            (TextKeys.HintNoWinTitle, TextKeys.HintNoWinQuestion.Get(), yesNo),
            (TextKeys.HintNoneLeft, TextKeys.HintBuyQuestion.Format(("price", 100)), yesNo),
            (TextKeys.UndoNoneLeft, TextKeys.UndoTooDear.Format(("price", 100)), ok),
            (TextKeys.NoInternetTitle, TextKeys.NoInternetText.Get(), ok),
            (TextKeys.NoticeSecondCopyTitle, TextKeys.NoticeSecondCopyText.Get(), ok),
            (TextKeys.NoticeRestoredTitle, TextKeys.NoticeRestoredTextKept.Format(("level", 42), ("coins", 1250), ("path", "/home/player/.local/share/Vyx/Save.svf.damaged-20270104T2300")), ok),
            (TextKeys.NoticeSaveFailedTitle, TextKeys.NoticeSaveFailedText.Format(("folder", "/home/player/.local/share/Vyx"), ("log", "vyx.log")), ok),
            (TextKeys.QuitTitle, TextKeys.QuitQuestion.Get(), yesNo),
        ];
        foreach (var (title, text, buttons) in messages)
        {
            // The texts arrive already formatted, with long sample values such as a full save
            // path, so that the box is tried with more than its bare wording.
            MessageBox.ShowMessageBox(title.Get(), text, 1, buttons);
            Settle();
            Check($"{code} {title.Name}");
            // The box is closed and a frame stepped before the next one, so that two messages do
            // not get measured together.
            UIManager.HideMenu(MenuTypes.MessageBox);
            _game.Host.Step();
        }

        AssertNoFaults();
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheTitleTheLevelStartTheMapAndTheIslandFit(string code, int textSize)
    {
        Start(code, textSize);
        // Written before the start scene loads, so that the title screen finds a player at level
        // 12.
        Settings.WriteSetting(PlayerSettings.LevelKey, 12);
        _game!.Load(VyxGame.StartScene);
        Settle(180);
        Check(code + " title");
        foreach (var level in (int[])[1, 5, 10, 24, 40])
        {
            _game.Load(SceneCatalog.SceneToOpen("Level_" + level));
            // Waits for the game state instead of a fixed number of frames, for at most 900
            // frames.
            Assert.True(_game.Host.StepUntil(() => Game.GameState == GameStates.Menu, 900), $"level {level} never reached its start menu");
            Settle();
            Check($"{code} level {level} start");
        }

        // Relies on the last level of the loop still being loaded: Single throws unless exactly
        // one pause menu exists.
        Objects.FindAll<PauseMenuManager>().Single().PauseGame();
        Settle();
        Check(code + " pause", TextKeys.PauseKeys.Get());

        _game.Load(LevelMapManager.SceneName);
        Settle();
        Check(code + " level map");
        _game.Load("IslandScene");
        Settle(600);
        Check(code + " island");
        _game.Load(SortMergeScene.Name);
        Settle();
        Check(code + " other game's notice");
        AssertNoFaults();
    }

    /// <summary>Every tab of the open shop, with its tiles' captions and prices.</summary>
    private void CheckEveryTab(string code)
    {
        var tabs = ((ShopMenuManager)UIManager.Menus[MenuTypes.Shop]).GetComponentInChildren<TabManager>(includeInactive: true)!;
        // Pins the number of tabs, so that a lookup finding too few cannot pass by checking less.
        Assert.Equal(3, tabs.Tabs.Count);
        for (var i = 0; i < tabs.Tabs.Count; i++)
        {
            tabs.SelectedTabIndex = i;
            Settle(20);
            Check($"{code} shop tab {i + 1}", TextKeys.MenuShop.Get());
        }
    }

    private void Start(string code, int textSize)
    {
        // Without metrics the measurements below would say nothing about the window's text, so the
        // test stops here.
        Assert.True(s_font.Value.HasMetrics, "the game's font could not be read");
        _game = new BootedGame();
        TextMeasure.Current = s_font.Value;
        Language.Choose(Language.Find(code)!);
        PlayerSettings.ChooseTextSize(textSize);
    }

    /// <summary>
    /// Runs frames so that opening animations can finish; 90 by default, with more for the title
    /// and the island.
    /// </summary>
    private void Settle(int frames = 90) => _game!.Host.Step(frames);

    /// <summary>
    /// Records faults instead of throwing. A screen counts as open when at least one label is
    /// visible and, if a text is expected, some label shows exactly that text.
    /// </summary>
    private void Check(string screen, string? expected = null)
    {
        var seen = 0;
        var found = expected == null;
        var texts = new List<string>();
        foreach (var label in Objects.FindAll<Label>())
        {
            // Labels that are inactive, almost transparent or blank are not seen by the player, so
            // they neither count nor get measured.
            if (!label.IsActiveAndEnabled || label.Color.A <= 0.01f || string.IsNullOrWhiteSpace(label.PlainText)) continue;
            seen++;
            found |= label.PlainText == expected;
            texts.Add(label.PlainText);
            // The bounds and lines read below come from the layout, so it has to be up to date
            // first.
            label.EnsureLayout();
            var size = label.RectTransform.Size;
            // A box without area gives nothing to fit into; its label still counts as seen and can
            // match the expected text.
            if (size.X <= 0 || size.Y <= 0) continue;
            var bounds = label.TextBounds;
            var where = $"{screen}: \"{label.PlainText.ReplaceLineEndings(" ")}\" ({PathOf(label)}, {label.FontSize:0} px in {size.X:0} x {size.Y:0})";
            // A line is as tall as its leading: a box a few pixels short of it still shows every glyph whole.
            var slack = label.FontSize * 0.2f;
            // The bounds are relative to the box, with one pixel of tolerance on each side: in a
            // box 200 wide, text may reach from -1 to 201.
            if (bounds.X < -1 || bounds.X + bounds.Width > size.X + 1) _faults.Add($"{where} runs {bounds.Width:0} px wide");
            // At a font size of 30 the slack is 6, so a box 100 high accepts text from -6 to 106.
            if (bounds.Y < -slack || bounds.Y + bounds.Height > size.Y + slack) _faults.Add($"{where} runs {bounds.Height:0} px high");
            if (BreaksAWord(label)) _faults.Add($"{where} breaks a word across lines");
        }

        Checked.Add($"{screen}: {seen}");
        if (seen < 1 || !found) _faults.Add($"{screen}: the screen did not open (\"{expected}\" is not shown; shown: {string.Join(" | ", texts)})");
    }

    private List<string> Checked { get; } = [];

    /// <summary>
    /// Finds where each line ends in the plain text and looks at the characters on both sides of
    /// the break. The last line is left out because no break follows it.
    /// </summary>
    private static bool BreaksAWord(Label label)
    {
        var plain = label.PlainText;
        var at = 0;
        for (var l = 0; l < label.LineCount - 1; l++)
        {
            var line = label.GetLine(l);
            var text = string.Concat(Enumerable.Range(line.FirstRun, line.RunCount).Select(r => label.GetRun(r).Text));
            // The search starts where the previous line ended, so a word that occurs twice is
            // matched at its later place.
            var start = plain.IndexOf(text, at, StringComparison.Ordinal);
            if (start < 0 || text.Length == 0) continue;
            var end = start + text.Length;
            // A path has no place to break; any other word must stay whole.
            var word = plain[(plain.LastIndexOf(' ', end - 1) + 1)..];
            // Letters or digits on both sides mean a split word: "Einstellungen" broken after
            // "Einstel" has end = 7, with an 'l' before and after it. "Party Hat" broken after
            // "Party" has a space at 5 and passes, as does a break after a hyphen.
            if (end < plain.Length && char.IsLetterOrDigit(plain[end]) && char.IsLetterOrDigit(plain[end - 1]) && !word.Contains('/', StringComparison.Ordinal)) return true;
            at = end;
        }

        return false;
    }

    private static string PathOf(Component component)
    {
        var names = new List<string>();
        // Climbs from the label to the root and puts each parent in front, so the path reads from
        // the root down.
        for (var t = component.Transform; t != null; t = t.Parent) names.Insert(0, t.SceneObject.Name);
        return string.Join("/", names);
    }

    /// <summary>
    /// The same fault can be recorded more than once, for instance by like-named labels with the
    /// same text, so repeats are dropped from the message.
    /// </summary>
    private void AssertNoFaults() => Assert.True(_faults.Count == 0, string.Join("\n", _faults.Distinct()));
}
