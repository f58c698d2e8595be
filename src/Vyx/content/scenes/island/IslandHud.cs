using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The island's screen layer: the Feed button with its badge and advert marker, the Continue button, the
/// pointing finger and the announcement text. The buttons wait in their places; the island moves them out of
/// sight and brings them up when their time comes.
/// </summary>
internal sealed class IslandHud
{
    /// <summary>Screen height of the Feed button's centre once it is up.</summary>
    public const float FeedButtonY = 420;

    /// <summary>Screen height of the Continue button's centre once it is up.</summary>
    public const float ContinueButtonY = 200;

    public const float AnnouncementSize = 150;

    private const float CaptionSize = 76;

    private static readonly Vector2 s_feedSize = new(480, 170);
    private static readonly Vector2 s_continueSize = new(520, 170);
    private static readonly Vector2 s_handSize = new(160, 208);

    // The fingertip of the shared hand picture, as a fraction of the picture: the finger's pivot.
    // The game's one pointing hand (skin and cuff, as at level start), turned about the tip of its finger.
    private static readonly Vector2 s_fingertip = new(82f / 200f, 250f / 260f);

    public Transform FeedButton { get; private init; } = null!;

    public Transform ContinueButton { get; private init; } = null!;

    public Transform Finger { get; private init; } = null!;

    public Transform FeedAdImage { get; private init; } = null!;

    public Transform FeedNotificationImage { get; private init; } = null!;

    public Label FeedNumber { get; private init; } = null!;

    public Label Announcement { get; private init; } = null!;

    public static IslandHud Build(IslandManager island)
    {
        var canvas = UiFactory.Canvas("IslandCanvas", 10);
        var safe = UiFactory.SafeArea(canvas);
        var centre = new Vector2(Screen.Width, Screen.Height) / 2;

        // The button group has no picture of its own, so it never takes a tap meant for the island.
        var buttons = UiFactory.Stretch(safe, "Buttons").SceneObject;
        var feed = UiFactory.CandyButton(buttons, "FeedButton", TextKeys.IslandFeed, new Vector2(0, FeedButtonY - centre.Y), s_feedSize, UiPalette.ButtonOrange, UiPalette.ButtonOrangeRim, island.FeedTapped);
        Enlarge(feed, 40);
        var icon = UiFactory.Image(feed.SceneObject, "SeedIcon", new Vector2(-150, UiFactory.CandyLip / 2f), new Vector2(112, 112), Color.White, IslandSprites.SeedIcon);
        icon.RaycastTarget = false;
        var corner = new Vector2((s_feedSize.X / 2) - 22, (s_feedSize.Y / 2) - 14);
        var badge = UiFactory.Image(feed.SceneObject, "FeedNotificationImage", corner, new Vector2(92, 92), Color.White, UiSprites.Circle);
        badge.RaycastTarget = false;
        var dot = UiFactory.Image(badge.SceneObject, "Dot", Vector2.Zero, new Vector2(76, 76), Color.FromHex("#ff4b4b"), UiSprites.Circle);
        dot.RaycastTarget = false;
        var number = UiFactory.Label(badge.SceneObject, "FeedNumber", "2", UiFonts.Heading, UiPalette.TextLight, new Vector2(0, 3), new Vector2(92, 92));
        number.RaycastTarget = false;
        var advert = UiFactory.Image(feed.SceneObject, "FeedAdImage", corner, new Vector2(92, 92), Color.White, IslandSprites.AdBadge);
        advert.RaycastTarget = false;
        feed.SceneObject.SetActive(false);

        var next = UiFactory.CandyButton(buttons, "ContinueButton", TextKeys.MenuContinue, new Vector2(0, ContinueButtonY - centre.Y), s_continueSize, UiPalette.ButtonGreen, UiPalette.ButtonGreenRim, island.ContinueTapped);
        Enlarge(next, 0);
        next.SceneObject.SetActive(false);

        // Without a mouse, Enter feeds while the Feed button shows and goes on once Continue does.
        canvas.SceneObject.AddComponent(new Plumwright.SceneKeys { EnterButtons = [feed, next], Choices = [feed, next], FocusOnOpen = true });
        FocusMark.Prepare(feed);
        FocusMark.Prepare(next);

        // The hand points down at the button: turned about its fingertip, which is where the island places it.
        var finger = UiFactory.Rect(safe, "Finger", new Vector2(0.5f, 0.5f), s_fingertip, new Vector2(0, FeedButtonY + 120 - centre.Y), s_handSize);
        finger.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        var shadow = UiFactory.Image(finger.SceneObject, "Shadow", new Vector2(-10, 12), s_handSize, Color.Black.WithAlpha(0.25f), MenuSprites.PointerHand(200, 260));
        shadow.RaycastTarget = false;
        var hand = UiFactory.Image(finger.SceneObject, "Picture", Vector2.Zero, s_handSize, Color.White, MenuSprites.PointerHand(200, 260));
        hand.RaycastTarget = false;
        finger.SceneObject.SetActive(false);

        var announcement = AnnouncementLabel.Build(safe, "AnnouncementText", new Vector2(0, 320), new Vector2(AnnouncementLabel.Width, 240), AnnouncementSize);
        return new IslandHud
        {
            FeedButton = feed.Transform,
            ContinueButton = next.Transform,
            Finger = finger.Transform,
            FeedAdImage = advert.Transform,
            FeedNotificationImage = badge.Transform,
            FeedNumber = number,
            Announcement = announcement,
        };
    }

    /// <summary>Bigger captions than a menu's buttons: these two are the whole of the island's controls.</summary>
    private static void Enlarge(Button button, float shift)
    {
        var text = button.Transform.Find("Text")!.SceneObject;
        text.GetComponent<ShrinkToFit>()!.MaxFontSize = CaptionSize;
        text.GetComponent<Label>()!.FontSize = CaptionSize;
        var rect = RectTransform.Of(text);
        rect.AnchoredPosition += new Vector2(shift, 0);
    }
}
