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

    private static readonly List<SafeAreaManager> helpers = new();
    private static bool screenChangeVarsInitialized;
    private static ScreenOrientation lastOrientation = ScreenOrientation.LandscapeLeft;
    private static Vector2 lastResolution;
    private static Rect lastSafeArea;

    private Canvas? canvas;
    private RectTransform? rectTransform;
    private RectTransform? safeAreaTransform;

    /// <summary>Raised when the screen turns or changes size.</summary>
    public static event Action? OnResolutionOrOrientationChanged;

    /// <summary>The live managers, oldest first; the first one does the watching.</summary>
    public static IReadOnlyList<SafeAreaManager> Helpers => helpers;

    /// <summary>The fitted child, or null when the canvas has none.</summary>
    public RectTransform? SafeAreaTransform => safeAreaTransform;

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
        if (!helpers.Contains(this)) helpers.Add(this);
        canvas = GetComponent<Canvas>();
        rectTransform = GetComponent<RectTransform>();
        safeAreaTransform = Transform.Find(SafeAreaName)?.SceneObject.GetComponent<RectTransform>();
        if (!screenChangeVarsInitialized)
        {
            lastOrientation = Screen.Orientation;
            lastResolution = Resolution;
            lastSafeArea = Screen.SafeArea;
            screenChangeVarsInitialized = true;
        }

        ApplySafeArea();
    }

    protected override void OnUpdate()
    {
        if (helpers.Count == 0 || helpers[0] != this) return;
        if (WatchesOrientation && Screen.Orientation != lastOrientation) OrientationChanged();

        var safeArea = Screen.SafeArea;
        if (safeArea != lastSafeArea)
        {
            lastSafeArea = safeArea;
            for (var i = 0; i < helpers.Count; i++) helpers[i].ApplySafeArea();
        }

        var resolution = Resolution;
        if (resolution != lastResolution)
        {
            lastResolution = resolution;
            OnResolutionOrOrientationChanged?.Invoke();
        }
    }

    protected override void OnDestroy() => helpers.Remove(this);

    public void ApplySafeArea()
    {
        if (safeAreaTransform == null || safeAreaTransform.IsDestroyed) return;
        var pixels = canvas != null ? canvas.PixelRect : rectTransform?.ScreenRect ?? new Rect(0, 0, Screen.Width, Screen.Height);
        if (pixels.Width <= 0 || pixels.Height <= 0) return;
        var (min, max) = AnchorsFor(Screen.SafeArea, pixels);
        safeAreaTransform.AnchorMin = min;
        safeAreaTransform.AnchorMax = max;
    }

    internal static void Reset()
    {
        helpers.Clear();
        screenChangeVarsInitialized = false;
        lastOrientation = ScreenOrientation.LandscapeLeft;
        lastResolution = Vector2.Zero;
        lastSafeArea = default;
        OnResolutionOrOrientationChanged = null;
        WatchesOrientation = false;
        SimulatedResolution = null;
    }

    /// <summary>The new size is recorded with the new orientation, so a turn that also resizes is announced once.</summary>
    private static void OrientationChanged()
    {
        lastOrientation = Screen.Orientation;
        lastResolution = Resolution;
        OnResolutionOrOrientationChanged?.Invoke();
    }
}
