using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// A short line at the foot of the screen that says something happened (a screenshot saved, and where), over
/// every menu, then fades; it takes no taps. It keeps real time, so it also goes while the game is paused.
/// A new one replaces the one showing.
/// </summary>
public sealed class Toast : Component
{
    public const int SortOrder = 2000;
    public const float ShownSeconds = 3f;
    public const float FadeSeconds = 0.5f;
    private static readonly Vector2 s_size = new(1000, 150);

    private Graphic[] _parts = [];
    private float[] _alphas = [];
    private float _left = ShownSeconds;

    /// <summary>The text of the toast showing, or null.</summary>
    public static string? ShowingText => Objects.FindFirst<Toast>() is { IsDestroyed: false } t ? t.Text : null;

    public string Text { get; private set; } = "";

    public static Toast Show(string text)
    {
        if (Objects.FindFirst<Toast>() is { IsDestroyed: false } old) Objects.Destroy(old.SceneObject);
        var canvas = UiFactory.Canvas("ToastCanvas", SortOrder);
        var pill = UiFactory.Panel(canvas.SceneObject, "Toast", new Vector2(0, 140 - (Screen.Height / 2f)), s_size, s_size.Y / 2f, UiPalette.Pill);
        pill.RaycastTarget = false;
        var label = UiFactory.Label(pill.SceneObject, "Text", text, UiFonts.Body, UiPalette.TextLight, Vector2.Zero, s_size - new Vector2(60, 20));
        label.WordWrap = true;
        label.RaycastTarget = false;
        UiFactory.Fitted(label);
        var toast = canvas.SceneObject.AddComponent<Toast>();
        toast.Text = text;
        toast._parts = [pill, label];
        toast._alphas = [pill.Alpha, label.Alpha];
        return toast;
    }

    protected override void OnUpdate()
    {
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0)
        {
            Objects.Destroy(SceneObject);
            return;
        }

        var fade = Math.Clamp(_left / FadeSeconds, 0, 1);
        for (var i = 0; i < _parts.Length; i++) _parts[i].Alpha = _alphas[i] * fade;
    }
}
