using System.Globalization;
using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// "LevelMap": the meadow behind a winding path of every authored level, each a round button with its number and
/// the stars it has earned, with a header counting all the stars and Back and Play at the foot.
/// </summary>
public static class LevelMapScene
{
    public const string Name = LevelMapManager.SceneName;

    public const float HeaderHeight = 240;
    public const float FooterHeight = 230;
    public const float NodeSize = 150;
    public const float StoneSize = 24;
    public const float StoneStep = 36;

    private const float StarSize = 50;
    private const float BossSignSide = (NodeSize / 2f) + 90;
    private const float StarStep = 52;

    // The row of stars under a node (the middle one a little lower) and the Boss sign beside a boss node.
    private static readonly Vector2 s_starsCentre = new(0, -102);
    private static readonly Vector2 s_starsSize = new((2 * StarStep) + StarSize, StarSize + 8);
    private static readonly Vector2 s_bossSignSize = new(150, 60);

    private static readonly Color s_locked = Color.FromHex("#a9aeb3");
    private static readonly Color s_lockedRim = Color.FromHex("#7c8187");
    private static readonly Color s_starOff = Color.FromHex("#ffffff").WithAlpha(0.45f);
    private static readonly Color s_bar = Color.FromHex("#3b3170");
    private static readonly Color s_stoneRim = Color.FromHex("#c9a66b");

    public static void Build(Scene scene)
    {
        WindowTitleText.ShowGame();
        _ = scene;
        new SceneObject("AudioManager").AddComponent<AudioManager>();
        var canvas = UiFactory.Canvas("MapCanvas", 0);
        Scenery.Build(canvas);
        var safe = UiFactory.SafeArea(canvas);

        var viewport = UiFactory.Stretch(safe, "Viewport", bottom: FooterHeight, top: HeaderHeight);
        UiFactory.Image(viewport, Color.White.WithAlpha(0));
        var manager = viewport.SceneObject.AddComponent<LevelMapManager>();
        manager.ViewHeight = Screen.Height - HeaderHeight - FooterHeight;
        var count = LevelFile.AuthoredLevelCount;
        var content = UiFactory.Rect(
            viewport.SceneObject, "Path", new Vector2(0.5f, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(Screen.Width, (count + 1) * LevelMapManager.NodeSpacing));
        manager.Content = content;
        manager.Nodes = new SceneObject[count];
        // Built from the top down, so each node's stars and label are drawn over the stepping stones that lead
        // down to it from the node above.
        for (var n = count; n >= 1; n--) manager.Nodes[n - 1] = BuildNode(content.SceneObject, manager, n);

        BuildHeader(safe, count);
        BuildFooter(safe, manager);
        var entry = CodeEntryBuilder.Create(safe);
        manager.KeysTakenElsewhere = () => entry.IsOpen;
        BuildExtras(safe, manager, entry);

        // Said when a locked level is tapped, just over the footer.
        var note = UiFactory.Panel(safe, "Msg_Locked", new Vector2(0, (-Screen.Height / 2f) + FooterHeight + 90), new Vector2(900, 110), 55, UiPalette.Pill);
        note.RaycastTarget = false;
        manager.LockedNote = UiFactory.Fitted(UiFactory.Label(UiFactory.Stretch(note.SceneObject, "Text", left: 30, right: 30), "", UiFonts.Body, UiPalette.TextLight));
        note.SceneObject.SetActive(false);
    }

    private static SceneObject BuildNode(SceneObject path, LevelMapManager manager, int level)
    {
        var at = LevelMapManager.NodePosition(level);
        var node = UiFactory.Rect(path, "Node_" + Number(level), new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), at, new Vector2(NodeSize, NodeSize)).SceneObject;
        var state = LevelMapManager.StateOf(level);

        // A trail of stepping stones leads down to the level before, one every StoneStep along the way; the
        // stones that would sit on a node, this node's stars or a Boss sign are left out.
        if (level > 1)
        {
            var back = LevelMapManager.NodePosition(level - 1) - at;
            Vector2? ownSign = level % LevelFile.BossLevelPoint == 0 ? BossSignCentre(level) : null;
            Vector2? belowSign = (level - 1) % LevelFile.BossLevelPoint == 0 ? back + BossSignCentre(level - 1) : null;
            var length = back.Length();
            for (var along = StoneStep / 2f; along < length; along += StoneStep)
            {
                var stone = back * (along / length);
                if (!StoneIsClear(stone, back, state != LevelMapStates.Locked, ownSign ?? belowSign)) continue;
                // A sandy rim round each cream stone keeps the trail in sight where it crosses a white cloud.
                var dot = UiFactory.Image(node, "Step", stone, new Vector2(StoneSize, StoneSize), s_stoneRim, UiSprites.Circle);
                dot.RaycastTarget = false;
                UiFactory.Image(dot.SceneObject, "Face", Vector2.Zero, new Vector2(StoneSize - 8, StoneSize - 8), UiPalette.Panel, UiSprites.Circle).RaycastTarget = false;
            }
        }

        var (face, rim) = state switch
        {
            LevelMapStates.Won => (UiPalette.ButtonGreen, UiPalette.ButtonGreenRim),
            LevelMapStates.Current => (UiPalette.ButtonOrange, UiPalette.ButtonOrangeRim),
            _ => (s_locked, s_lockedRim),
        };
        var round = UiFactory.Candy(node, "Btn_Level", Vector2.Zero, new Vector2(NodeSize, NodeSize), NodeSize / 2f, face, rim);
        UiFactory.Fitted(UiFactory.Label(UiFactory.Stretch(round.SceneObject, "Text", left: 12, bottom: UiFactory.CandyLip, right: 12), Number(level), UiFonts.Heading, UiPalette.TextLight));
        var button = round.SceneObject.AddComponent<Button>();
        FocusMark.AddTo(round.SceneObject, NodeSize / 2f);
        button.OnClick.AddListener(() => manager.Choose(level));
        if (state == LevelMapStates.Current) MenuPulse.Start(button.Transform, 1.5f);
        if (level % LevelFile.BossLevelPoint == 0)
        {
            var sign = UiFactory.Panel(node, "Text_Boss", BossSignCentre(level), s_bossSignSize, s_bossSignSize.Y / 2f, UiPalette.Ribbon);
            sign.RaycastTarget = false;
            UiFactory.Fitted(UiFactory.Label(sign.SceneObject, "Text", TextKeys.MapBoss, UiFonts.Body, UiPalette.TextLight, Vector2.Zero, s_bossSignSize - new Vector2(24, 8)));
        }

        if (state == LevelMapStates.Locked) return node;
        var stars = LevelStars.Read(level);
        for (var s = 0; s < LevelStars.Most; s++)
        {
            var star = UiFactory.Image(node, "Star_" + Number(s + 1), new Vector2((s - 1) * StarStep, -98 + (s == 1 ? -8 : 0)), new Vector2(StarSize, StarSize), s < stars ? UiPalette.ChickYellow : s_starOff, MenuSprites.Star(64));
            star.RaycastTarget = false;
        }

        return node;
    }

    /// <summary>
    /// Whether a stone at <paramref name="stone"/> (from this node) is clear of both nodes, this node's stars (when
    /// shown) and a Boss sign at <paramref name="sign"/> (from this node; boss levels never stand side by side).
    /// </summary>
    private static bool StoneIsClear(Vector2 stone, Vector2 below, bool starsShown, Vector2? sign)
    {
        var reach = (NodeSize + StoneSize) / 2f;
        if (Vector2.Distance(stone, Vector2.Zero) < reach || Vector2.Distance(stone, below) < reach) return false;
        if (starsShown && Overlaps(stone, s_starsCentre, s_starsSize)) return false;
        return sign is not { } at || !Overlaps(stone, at, s_bossSignSize);
    }

    /// <summary>Where a boss node's sign stands from its node: beside it, on the side towards the middle of the map, clear of the path.</summary>
    private static Vector2 BossSignCentre(int level) =>
        new(LevelMapManager.NodePosition(level).X > 0 ? -BossSignSide : BossSignSide, 0);

    private static bool Overlaps(Vector2 stone, Vector2 centre, Vector2 size) =>
        MathF.Abs(stone.X - centre.X) < (size.X + StoneSize) / 2f && MathF.Abs(stone.Y - centre.Y) < (size.Y + StoneSize) / 2f;

    private static void BuildHeader(SceneObject safe, int count)
    {
        var header = UiFactory.Rect(safe, "Header", new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(Screen.Width, HeaderHeight)).SceneObject;
        UiFactory.Image(header.GetComponent<RectTransform>()!, s_bar);
        UiFactory.OutlinedLabel(header, "Text_Title", TextKeys.MenuLevelMap, UiFonts.Title, UiPalette.TextLight, UiPalette.TitleShadow, new Vector2(0, 40), new Vector2(700, 100));
        var star = UiFactory.Image(header, "Image_Star", new Vector2(-130, -60), new Vector2(60, 60), UiPalette.ChickYellow, MenuSprites.Star(64));
        star.RaycastTarget = false;
        var stars = UiFactory.Label(header, "Text_Stars", "", UiFonts.Heading, UiPalette.TextLight, new Vector2(40, -60), new Vector2(300, 80));
        LocalizedLabel.Show(stars, TextKeys.MapStars, ("stars", LevelStars.Total(count)), ("most", count * LevelStars.Most));
    }

    // Beside the level path: the day's puzzle and a level from a code, in the header's corners.
    private static void BuildExtras(SceneObject safe, LevelMapManager manager, CodeEntryPanel entry)
    {
        var header = safe.Transform.Find("Header")!.SceneObject;
        var daily = TitleScreen.DailyButton(header, new Vector2(-370, -60), null, s_extraButtonSize);
        var code = UiFactory.CandyButton(header, "Btn_Code", TextKeys.MapCode, new Vector2(370, -60), s_extraButtonSize, UiPalette.ButtonOrange, UiPalette.ButtonOrangeRim, entry.Open);
        manager.HeaderButtons = [daily, code];
    }

    private static readonly Vector2 s_extraButtonSize = new(300, 96);

    private static void BuildFooter(SceneObject safe, LevelMapManager manager)
    {
        var footer = UiFactory.Rect(safe, "Footer", new Vector2(0.5f, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(Screen.Width, FooterHeight)).SceneObject;
        UiFactory.Image(footer.GetComponent<RectTransform>()!, s_bar);
        UiFactory.CandyButton(footer, "Btn_Back", TextKeys.MapBack, new Vector2(-270, 0), new Vector2(360, 130), UiPalette.ButtonBlue, UiPalette.ButtonBlueRim, manager.Back);
        var furthest = LevelMapManager.Furthest;
        var play = UiFactory.CandyButton(footer, "Btn_Play", TextKeys.MenuPlay, new Vector2(250, 0), new Vector2(400, 130), UiPalette.ButtonGreen, UiPalette.ButtonGreenRim, manager.PlayOn);
        if (furthest <= LevelFile.AuthoredLevelCount) LocalizedLabel.Show(play.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!, TextKeys.MapPlayLevel, ("level", furthest));
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
