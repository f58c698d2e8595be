using System.Numerics;
using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// Fits its canvas's child "SafeArea" to the part of the screen free of notches and rounded corners. The first
/// live manager also watches the screen and refits every canvas when the safe area moves.
/// </summary>
public sealed class SafeAreaManager : Component
{
    public const string SafeAreaName = "SafeArea";

    private static readonly List<SafeAreaManager> s_helpers = new();
    private static bool s_screenChangeVarsInitialized;
    private static ScreenOrientation s_lastOrientation = ScreenOrientation.LandscapeLeft;
    private static Vector2 s_lastResolution;
    private static Rect s_lastSafeArea;

    private Canvas? _canvas;
    private RectTransform? _rectTransform;
    private RectTransform? _safeAreaTransform;

    /// <summary>Raised when the screen turns or changes size.</summary>
    public static event Action? OnResolutionOrOrientationChanged;

    /// <summary>The live managers, oldest first; the first one does the watching.</summary>
    public static IReadOnlyList<SafeAreaManager> Helpers => s_helpers;

    /// <summary>The fitted child, or null when the canvas has none.</summary>
    public RectTransform? SafeAreaTransform => _safeAreaTransform;

    /// <summary>Phones turn; the desktop's logical screen never does, so the orientation is only watched where it can change.</summary>
    internal static bool WatchesOrientation { get; set; }

    /// <summary>The screen size the watcher sees; a phone's real resolution where the desktop has a fixed logical one.</summary>
    internal static Vector2? SimulatedResolution { get; set; }

    private static Vector2 Resolution => SimulatedResolution ?? new Vector2(Screen.Width, Screen.Height);

    /// <summary>Anchors that fit a rectangle to <paramref name="safeArea"/> inside a canvas of <paramref name="canvasPixels"/>.</summary>
    public static (Vector2 Min, Vector2 Max) AnchorsFor(Rect safeArea, Rect canvasPixels)
    {
        var w = canvasPixels.Width;
        var h = canvasPixels.Height;
        return (new Vector2(safeArea.X / w, safeArea.Y / h), new Vector2((safeArea.X + safeArea.Width) / w, (safeArea.Y + safeArea.Height) / h));
    }

    protected override void OnCreate()
    {
        if (!s_helpers.Contains(this)) s_helpers.Add(this);
        _canvas = GetComponent<Canvas>();
        _rectTransform = GetComponent<RectTransform>();
        _safeAreaTransform = Transform.Find(SafeAreaName)?.SceneObject.GetComponent<RectTransform>();
        if (!s_screenChangeVarsInitialized)
        {
            s_lastOrientation = Screen.Orientation;
            s_lastResolution = Resolution;
            s_lastSafeArea = Screen.SafeArea;
            s_screenChangeVarsInitialized = true;
        }

        ApplySafeArea();
    }

    protected override void OnUpdate()
    {
        if (s_helpers.Count == 0 || s_helpers[0] != this) return;
        if (WatchesOrientation && Screen.Orientation != s_lastOrientation) OrientationChanged();

        var safeArea = Screen.SafeArea;
        if (safeArea != s_lastSafeArea)
        {
            s_lastSafeArea = safeArea;
            for (var i = 0; i < s_helpers.Count; i++) s_helpers[i].ApplySafeArea();
        }

        var resolution = Resolution;
        if (resolution != s_lastResolution)
        {
            s_lastResolution = resolution;
            OnResolutionOrOrientationChanged?.Invoke();
        }
    }

    protected override void OnDestroy() => s_helpers.Remove(this);

    public void ApplySafeArea()
    {
        if (_safeAreaTransform == null || _safeAreaTransform.IsDestroyed) return;
        var pixels = _canvas != null ? _canvas.PixelRect : _rectTransform?.ScreenRect ?? new Rect(0, 0, Screen.Width, Screen.Height);
        if (pixels.Width <= 0 || pixels.Height <= 0) return;
        var (min, max) = AnchorsFor(Screen.SafeArea, pixels);
        _safeAreaTransform.AnchorMin = min;
        _safeAreaTransform.AnchorMax = max;
    }

    internal static void Reset()
    {
        s_helpers.Clear();
        s_screenChangeVarsInitialized = false;
        s_lastOrientation = ScreenOrientation.LandscapeLeft;
        s_lastResolution = Vector2.Zero;
        s_lastSafeArea = default;
        OnResolutionOrOrientationChanged = null;
        WatchesOrientation = false;
        SimulatedResolution = null;
    }

    /// <summary>The new size is recorded with the new orientation, so a turn that also resizes is announced once.</summary>
    private static void OrientationChanged()
    {
        s_lastOrientation = Screen.Orientation;
        s_lastResolution = Resolution;
        OnResolutionOrOrientationChanged?.Invoke();
    }
}
