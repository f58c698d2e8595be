using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// The one modal dialog: a title, a text, an optional picture and one to three buttons. A press reports the
/// message's id and the button's index, then closes the box through the menu registry. A child named
/// "Backdrop" (tagged "UIExclude") dims the screen behind the box while it shows. The close control and Esc give
/// the message's negative answer (its last button: No, Cancel, or the only Ok), so whoever asked always hears back
/// and a question can never be dismissed into a state nobody resumes from.
/// </summary>
public sealed class MessageBox : MenuManagerBase
{
    public const string BackgroundPath = "Background";
    public const string TitlePath = "Background/Text_Title";
    public const string DescriptionPath = "Background/Text_Description";
    public const string PicturePath = "Background/BackImage";
    public const string BackdropName = "Backdrop";
    public const string CaptionName = "Text";
    public const int ButtonCount = 3;

    private const float BackdropFadeSeconds = 0.2f;
    private const float PopSeconds = 0.25f;
    private const float PopFrom = 0.9f;

    private static readonly Transform?[] s_buttons = new Transform?[ButtonCount];

    [KeptAcrossBoots("the one answer object, filled afresh for every answer")]
    private static readonly MessageBoxButtonClickedEventArgs s_answer = new(0, 0);
    private static float s_defaultButtonWidth;
    private static float s_backgroundWidth;
    private static Image? s_backgroundImage;

    /// <summary>Counts the messages shown, so a press whose handler shows the next message leaves that one open.</summary>
    private static int s_showCount;

    /// <summary>How many buttons the message showing has; the last of them is its negative answer.</summary>
    private static int s_buttonsShown;

    private Image? _backdrop;
    private float _backdropAlpha;
    private Transform? _background;

    public delegate void MessageBoxButtonClickedEventHandler(object? sender, MessageBoxButtonClickedEventArgs e);

    public static event MessageBoxButtonClickedEventHandler? ButtonClicked;

    /// <summary>The message box, set when it starts.</summary>
    public static MessageBox? Instance { get; private set; }

    /// <summary>The id of the message showing; 0 once it is closed.</summary>
    public static int MessageId { get; private set; }

    protected override MenuTypes MenuType => MenuTypes.MessageBox;

    /// <summary>The index of the button the close control and Esc stand for; -1 when the message has no button.</summary>
    public static int NegativeIndex => s_buttonsShown - 1;

    public static string ButtonPath(int index) => BackgroundPath + "/Button_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void OnCreate()
    {
        base.OnCreate();
        _background = Transform.Find(BackgroundPath);
        _backdrop = Transform.Find(BackdropName)?.SceneObject.GetComponent<Image>();
        if (_backdrop == null) return;
        _backdropAlpha = _backdrop.Alpha;
        _backdrop.SceneObject.SetActive(IsMenuVisible);
    }

    protected override void OnStart()
    {
        Instance = this;
        for (var i = 0; i < ButtonCount; i++) s_buttons[i] = Transform.Find(ButtonPath(i));
        s_defaultButtonWidth = WidthOf(s_buttons[0]);
        s_backgroundWidth = WidthOf(Transform.Find(BackgroundPath));
        s_backgroundImage = Transform.Find(PicturePath)?.SceneObject.GetComponent<Image>();
    }

    protected override void OnUpdate()
    {
        // Notices wait for a free box, so they never replace a question the player is answering.
        if (Instance != this || IsMenuVisible || PlayerNotices.PendingCount == 0) return;
        if (PlayerNotices.TryTake(out var title, out var text)) ShowMessageBox(title, text, PlayerNotices.MessageId, [TextKeys.ButtonOk.Get()]);
    }

    protected override void OnDestroy()
    {
        if (_backdrop != null) Tweens.Kill(_backdrop);

        // A box of an unloaded scene must not be laid out or shown again; the next scene's box takes over.
        if (Instance != this) return;
        Instance = null;
        Array.Clear(s_buttons);
        s_backgroundImage = null;
    }

    public override void ShowMenu()
    {
        base.ShowMenu();
        if (_background != null)
        {
            // The panel pops in over the dimming backdrop.
            Tweens.Kill(_background);
            _background.LocalScale = new System.Numerics.Vector3(PopFrom, PopFrom, 1);
            _background.TweenScale(1, PopSeconds).SetEase(Ease.OutBack).SetIgnoreTimeScale();
        }

        if (_backdrop == null) return;
        _backdrop.SceneObject.SetActive(true);
        Tweens.Kill(_backdrop);
        _backdrop.Alpha = 0;
        _backdrop.TweenFade(_backdropAlpha, BackdropFadeSeconds).SetIgnoreTimeScale();
    }

    public override void HideMenu()
    {
        base.HideMenu();
        if (_background != null)
        {
            Tweens.Kill(_background);
            _background.LocalScale = System.Numerics.Vector3.One;
        }

        if (_backdrop == null) return;
        Tweens.Kill(_backdrop);
        _backdrop.Alpha = _backdropAlpha;
        _backdrop.SceneObject.SetActive(false);
    }

    public static void ShowMessageBox(string title, string description, int messageId, string[] buttons) =>
        ShowMessageBox(title, description, messageId, null, buttons);

    /// <summary>Shows a message; one to three captions, one button each. Nothing happens before the box has started.</summary>
    public static void ShowMessageBox(string title, string description, int messageId, Sprite? backgroundImage, string[] buttons)
    {
        buttons ??= Array.Empty<string>();
        if (buttons.Length > ButtonCount)
        {
            throw new ArgumentException($"A message box has {ButtonCount} buttons; {buttons.Length} captions were given.", nameof(buttons));
        }

        var box = Instance;
        if (box == null) return;
        s_showCount++;
        MessageId = messageId;
        s_buttonsShown = buttons.Length;

        var w = Screen.Width;
        PlaceButton(0, -w / 4, s_defaultButtonWidth, true);
        PlaceButton(1, 0, s_defaultButtonWidth, true);
        PlaceButton(2, w / 4, s_defaultButtonWidth, true);
        switch (buttons.Length)
        {
            case 2:
                PlaceButton(0, -0.25f * s_backgroundWidth, 1.25f * s_defaultButtonWidth, true);
                PlaceButton(1, 0.25f * s_backgroundWidth, 1.25f * s_defaultButtonWidth, true);
                PlaceButton(2, null, s_defaultButtonWidth, false);
                break;
            case 1:
                PlaceButton(0, s_buttons[1]?.LocalPosition.X, 1.25f * s_defaultButtonWidth, true);
                PlaceButton(1, null, s_defaultButtonWidth, false);
                PlaceButton(2, null, s_defaultButtonWidth, false);
                break;
            case 0:
                // No caption, no button: only the close control is left to dismiss the message.
                for (var i = 0; i < ButtonCount; i++) PlaceButton(i, null, s_defaultButtonWidth, false);
                break;
        }

        SetText(box.Transform.Find(TitlePath), title);
        SetText(box.Transform.Find(DescriptionPath), description);
        for (var i = 0; i < buttons.Length; i++) SetText(s_buttons[i]?.Find(CaptionName), buttons[i]);

        if (s_backgroundImage != null)
        {
            s_backgroundImage.SceneObject.SetActive(backgroundImage != null);
            if (backgroundImage != null) s_backgroundImage.Sprite = backgroundImage;
        }

        UIManager.ShowMenu(MenuTypes.MessageBox);
    }

    public void Button0Tapped() => ButtonTapped(0);

    public void Button1Tapped() => ButtonTapped(1);

    public void Button2Tapped() => ButtonTapped(2);

    /// <summary>The close control: the same answer as the message's last button, or a plain close when it has none.</summary>
    public void CloseTapped()
    {
        if (NegativeIndex >= 0)
        {
            ButtonTapped(NegativeIndex);
            return;
        }

        EmptyTapped();
        Close();
    }

    internal static void Reset()
    {
        ButtonClicked = null;
        Instance = null;
        MessageId = 0;
        Array.Clear(s_buttons);
        s_defaultButtonWidth = 0;
        s_backgroundWidth = 0;
        s_backgroundImage = null;
        s_showCount = 0;
        s_buttonsShown = 0;
    }

    private void ButtonTapped(int index)
    {
        EmptyTapped();
        var shown = s_showCount;
        ButtonClicked?.Invoke(Instance, s_answer.For(MessageId, index));

        // A handler that answered with a new message (a purchase that turns out too dear, say) keeps it open.
        if (s_showCount != shown) return;
        Close();
    }

    private static void Close()
    {
        s_buttonsShown = 0;
        UIManager.HideMenu(MenuTypes.MessageBox);
        MessageId = 0;
    }

    private static float WidthOf(Transform? t) => t?.SceneObject.GetComponent<RectTransform>()?.Width ?? 0;

    /// <summary>Moves a button along x (null keeps it), sizes and switches it.</summary>
    private static void PlaceButton(int index, float? x, float width, bool active)
    {
        var button = s_buttons[index];
        if (button == null) return;
        if (x is { } localX)
        {
            var p = button.LocalPosition;
            button.LocalPosition = new System.Numerics.Vector3(localX, p.Y, p.Z);
        }

        var rect = button.SceneObject.GetComponent<RectTransform>();
        if (rect != null) rect.Width = width;
        button.SceneObject.SetActive(active);
    }

    private static void SetText(Transform? t, string text)
    {
        var label = t?.SceneObject.GetComponent<Label>();
        if (label != null) label.Text = text;
    }
}
