using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The island's screen layer: the Feed button with its badge and advert marker, the Continue button, the
/// pointing finger and the announcement text. The buttons wait in their places; the island moves them out of
/// sight and brings them up when their time comes.
/// </summary>
internal sealed class IslandHud
{
    public const float FeedButtonY = 420;
    public const float ContinueButtonY = 200;

    private IslandHud(Transform feedButton, Transform continueButton, Transform finger, Transform feedAdImage, Transform feedNotificationImage, Label feedNumber, Label announcement)
    {
        FeedButton = feedButton;
        ContinueButton = continueButton;
        Finger = finger;
        FeedAdImage = feedAdImage;
        FeedNotificationImage = feedNotificationImage;
        FeedNumber = feedNumber;
        Announcement = announcement;
    }

    public Transform FeedButton { get; }

    public Transform ContinueButton { get; }

    public Transform Finger { get; }

    public Transform FeedAdImage { get; }

    public Transform FeedNotificationImage { get; }

    public Label FeedNumber { get; }

    public Label Announcement { get; }

    public static IslandHud Build(IslandManager island)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>().SortOrder = 10;
        // The button group has no picture of its own, so it never takes a tap meant for the island.
        var buttons = new SceneObject("Buttons", canvas);
        var group = RectTransform.Of(buttons);
        group.AnchorMin = Vector2.Zero;
        group.AnchorMax = new Vector2(1, 0);
        group.Pivot = new Vector2(0.5f, 0);
        group.SizeDelta = new Vector2(0, 700);
        group.AnchoredPosition = Vector2.Zero;

        var feed = Element(buttons, "FeedButton", new Vector2(0.5f, 0), new Vector2(0, FeedButtonY), IslandSprites.FeedPlate);
        feed.SceneObject.AddComponent<Button>().OnClick.AddListener(island.FeedTapped);
        var icon = Element(feed.SceneObject, "SeedIcon", new Vector2(0.5f, 0.5f), new Vector2(-140, 6), IslandSprites.SeedIcon);
        icon.RectTransform.Size = new Vector2(110, 110);
        icon.RaycastTarget = false;
        Caption(feed.SceneObject, "Caption", "Feed", new Vector2(50, 4), new Vector2(300, 150), 84);
        var badge = Element(feed.SceneObject, "FeedNotificationImage", new Vector2(1, 1), new Vector2(-20, -20), IslandSprites.Badge());
        badge.RaycastTarget = false;
        var number = Caption(badge.SceneObject, "FeedNumber", "2", new Vector2(0, 2), new Vector2(96, 96), 58);
        var advert = Element(feed.SceneObject, "FeedAdImage", new Vector2(1, 1), new Vector2(-20, -20), IslandSprites.AdBadge());
        advert.RaycastTarget = false;
        feed.SceneObject.SetActive(false);

        var next = Element(buttons, "ContinueButton", new Vector2(0.5f, 0), new Vector2(0, ContinueButtonY), IslandSprites.ContinuePlate);
        next.SceneObject.AddComponent<Button>().OnClick.AddListener(island.ContinueTapped);
        Caption(next.SceneObject, "Caption", "Continue", new Vector2(0, 4), new Vector2(480, 150), 80);
        next.SceneObject.SetActive(false);

        // The finger's point is its pivot, so the island can place the fingertip above the button.
        var finger = Element(canvas, "Finger", new Vector2(0.5f, 0), new Vector2(0, FeedButtonY + 120), IslandSprites.Finger);
        finger.RectTransform.Pivot = new Vector2(0.45f, 0);
        finger.RaycastTarget = false;
        finger.SceneObject.SetActive(false);

        var announcement = Caption(canvas, "AnnouncementText", "", new Vector2(0, 330), new Vector2(1000, 220), 140);
        announcement.RectTransform.AnchorMin = new Vector2(0.5f, 0.5f);
        announcement.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        announcement.RectTransform.AnchoredPosition = new Vector2(0, 330);
        announcement.Color = Color.FromHex("#7a3b12");
        var face = Caption(announcement.SceneObject, "Face", "", new Vector2(-7, 7), new Vector2(1000, 220), 140);
        face.Color = Color.FromHex("#fff6d6");
        face.SceneObject.AddComponent<EchoText>().Source = announcement;
        announcement.SceneObject.SetActive(false);

        return new IslandHud(feed.Transform, next.Transform, finger.Transform, advert.Transform, badge.Transform, number, announcement);
    }

    private static Image Element(SceneObject parent, string name, Vector2 anchor, Vector2 position, Sprite sprite)
    {
        var size = sprite.Region.Size;
        var obj = new SceneObject(name, parent);
        var rt = RectTransform.Of(obj);
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.Size = size;
        rt.AnchoredPosition = position;
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }

    private static Label Caption(SceneObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize)
    {
        var obj = new SceneObject(name, parent);
        var rt = RectTransform.Of(obj);
        rt.AnchorMin = new Vector2(0.5f, 0.5f);
        rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.Size = size;
        rt.AnchoredPosition = position;
        var label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = TextAlignment.Center;
        label.Color = Color.White;
        label.RaycastTarget = false;
        return label;
    }
}
