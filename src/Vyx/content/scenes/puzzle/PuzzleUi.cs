using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The puzzle screen's own interface, on a canvas between the HUD and the menus: the retry button under the
/// level pill, the pause button between the HUD's two pills, the level's title beside the retry button (and
/// the level-start menu's gear), the extra-moves offer at the bottom, the failure caption and the announcement
/// banner.
/// </summary>
public sealed class PuzzleUi
{
    public const int SortOrder = 120;
    public const int CaptionSortOrder = FailedMenuBuilder.SortOrder + 10;
    public const string OutOfMovesName = "Text_OutOfMoves";
    public const string AnnouncementName = "Text_Announcement";
    public const string LevelTitleName = "Text_LevelTitle";
    public const float RetryDiameter = 124;

    /// <summary>From the screen's centre: high over the yard, clear of the end line and the top buttons.</summary>
    public static readonly Vector2 AnnouncementPosition = new(0, 420);

    private static readonly Vector2 s_titleSize = new(640, 96);

    private PuzzleUi(Button retry, Button pause, Button extraMoves, Label outOfMoves, Label announcement, Label levelTitle)
    {
        LevelTitle = levelTitle;
        Retry = retry;
        Pause = pause;
        ExtraMoves = extraMoves;
        OutOfMoves = outOfMoves;
        Announcement = announcement;
    }

    public Button Retry { get; }

    /// <summary>Between the HUD's pills; the pause menu shows it while the game can be paused.</summary>
    public Button Pause { get; }

    public Button ExtraMoves { get; }

    public Label OutOfMoves { get; }

    public Label Announcement { get; }

    /// <summary>The level's name, on a pill beside the gear while the level-start menu shows.</summary>
    public Label LevelTitle { get; }

    /// <summary>Builds the canvas; every part starts hidden, the level manager shows each when it is due.</summary>
    public static PuzzleUi Build()
    {
        var safe = UiFactory.SafeArea(UiFactory.Canvas("PuzzleCanvas", SortOrder));

        var retry = UiFactory.IconButton(safe, "Btn_Retry", PuzzleSprites.Restart, Vector2.Zero, RetryDiameter, UiPalette.ButtonOrange, UiPalette.ButtonOrangeRim);
        var topLeft = new Vector2(0, 1);
        var retryRect = retry.RectTransform;
        retryRect.AnchorMin = topLeft;
        retryRect.AnchorMax = topLeft;
        retryRect.AnchoredPosition = new Vector2(HudPrefab.Margin + (RetryDiameter / 2f), -(HudPrefab.Margin + HudPrefab.PillSize.Y + 92));
        retry.OnClick.AddListener(static () => VyxLevelManager.Instance?.RetryTapped());
        retry.SceneObject.SetActive(false);

        // In the HUD's own row, between the level and the moves, where no menu's buttons ever stand.
        var pause = UiFactory.IconButton(safe, "Btn_Pause", PuzzleSprites.Pause, Vector2.Zero, HudPrefab.PillSize.Y, UiPalette.ButtonBlue, UiPalette.ButtonBlueRim);
        var topCentre = new Vector2(0.5f, 1);
        var pauseRect = pause.RectTransform;
        pauseRect.AnchorMin = topCentre;
        pauseRect.AnchorMax = topCentre;
        pauseRect.AnchoredPosition = new Vector2(0, -(HudPrefab.Margin + (HudPrefab.PillSize.Y / 2f)));
        pause.SceneObject.SetActive(false);

        var extra = UiFactory.CandyButton(safe, "Btn_ExtraMoves", TextKeys.ExtraMoves, Vector2.Zero, new Vector2(520, 150), UiPalette.ButtonGreen, UiPalette.ButtonGreenRim);
        var bottom = new Vector2(0.5f, 0);
        var extraRect = extra.RectTransform;
        extraRect.AnchorMin = bottom;
        extraRect.AnchorMax = bottom;
        extraRect.AnchoredPosition = new Vector2(0, 190);
        var caption = extra.SceneObject.GetComponentInChildren<Label>();
        if (caption != null)
        {
            var captionRect = caption.RectTransform;
            captionRect.SizeDelta = new Vector2(-150, captionRect.SizeDelta.Y);
            captionRect.AnchoredPosition = new Vector2(55, captionRect.AnchoredPosition.Y);
        }

        var icon = UiFactory.Image(extra.SceneObject, "Icon", new Vector2(-175, UiFactory.CandyLip / 2f), new Vector2(84, 84), UiPalette.TextLight, PuzzleSprites.Video);
        icon.RaycastTarget = false;
        extra.OnClick.AddListener(static () => VyxLevelManager.Instance?.ExtraMovesTapped());
        extra.SceneObject.SetActive(false);

        // The caption is shown with the failed menu, so it sits on a canvas over the menu's backdrop.
        var captionLayer = UiFactory.SafeArea(UiFactory.Canvas("PuzzleCaptionCanvas", CaptionSortOrder));
        var outOfMoves = UiFactory.Label(
            captionLayer, OutOfMovesName, TextKeys.OutOfMoves, UiFonts.Title * 1.3f, MenuLook.Light, new Vector2(0, 330), new Vector2(980, 140));
        outOfMoves.SceneObject.SetActive(false);

        // Announcements fly across the upper part of the screen, over the yard, so that none hides the end line.
        var announcement = AnnouncementLabel.Build(safe, AnnouncementName, AnnouncementPosition, new Vector2(AnnouncementLabel.Width, 300), UiFonts.Title * 1.15f);

        var titlePill = UiFactory.Rounded(
            UiFactory.Image(UiFactory.Rect(safe, "LevelTitle", new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), new Vector2(0, retryRect.AnchoredPosition.Y), s_titleSize), UiPalette.Pill),
            s_titleSize.Y / 2f);
        titlePill.RaycastTarget = false;
        var title = UiFactory.Fitted(UiFactory.Label(UiFactory.Stretch(titlePill.SceneObject, LevelTitleName, left: 28, right: 28), "", UiFonts.Heading, UiPalette.TextLight));
        titlePill.SceneObject.SetActive(false);
        return new PuzzleUi(retry, pause, extra, outOfMoves, announcement, title);
    }
}
