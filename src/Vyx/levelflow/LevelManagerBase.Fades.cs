using System.Numerics;
using Plumwright.Engine;

namespace Plumwright;

/// <summary>Screen transitions: a colour fade or curtains from the top and bottom edges.</summary>
public abstract partial class LevelManagerBase
{
    /// <summary>Above every menu canvas, so a transition hides the whole screen.</summary>
    public const int FadeSortOrder = 1000;

    protected SceneObject? MyFadeParentObject;

    /// <summary>The transition layers: index 0 the top (or only) one, index 1 the bottom one.</summary>
    protected readonly List<Image> MyFadeImages = new();

    private readonly Action _fadeDone;
    private readonly Action _topCurtainDone;
    private readonly Action _bottomCurtainDone;
    private bool _fadeHidesWhenDone;
    private bool _fadingIn;

    /// <summary>Whether a fade layer is up over the scene taking the pointer, as a covering one does.</summary>
    public bool ScreenCovered
    {
        get
        {
            foreach (var image in MyFadeImages)
            {
                if (image.SceneObject.ActiveInHierarchy && image.RaycastTarget) return true;
            }

            return false;
        }
    }

    /// <summary>
    /// Whether the scene beneath can be seen: no transition layer on screen is nearly opaque (at least a tenth of
    /// the picture shows through). A fade in counts from its first frame that lets the scene through; curtains,
    /// opaque while they move, count once they are gone.
    /// </summary>
    public bool SceneSeen
    {
        get
        {
            foreach (var image in MyFadeImages)
            {
                if (image.SceneObject.ActiveInHierarchy && image.Color.A >= SeenThroughAlpha) return false;
            }

            return true;
        }
    }

    private const float SeenThroughAlpha = 0.9f;

    /// <summary>Creates the overlay canvas, named "Fade", that holds the transition layers.</summary>
    public void InitFadeParent()
    {
        MyFadeParentObject = new SceneObject("Fade");
        MyFadeParentObject.AddComponent<Canvas>().SortOrder = FadeSortOrder;
    }

    /// <summary>Rebuilds the layers for the current <see cref="FadeType"/>.</summary>
    public void UpdateFadeType()
    {
        RemoveFadeLayers();
        switch (FadeType)
        {
            case FadeTypes.Fade:
                CreateFadeLayer();
                break;
            case FadeTypes.Curtain_HalfCenter:
            case FadeTypes.Curtain_HalfEdge:
            case FadeTypes.Curtain_Full:
                CreateFadeLayer();
                CreateFadeLayer();
                break;
        }
    }

    /// <summary>Adds one full-screen layer in <see cref="FadeColor"/>; a new layer covers the screen.</summary>
    public void CreateFadeLayer()
    {
        var parent = MyFadeParentObject ?? throw new InvalidOperationException("The fade overlay does not exist yet.");
        var layer = new SceneObject("Image", parent);
        var image = layer.AddComponent<Image>();
        image.RectTransform.Size = new Vector2(Screen.Width, Screen.Height);
        layer.Transform.LocalPosition = Vector3.Zero;
        layer.Transform.LocalRotation = Quaternion.Identity;
        image.Color = FadeColor;
        MyFadeImages.Add(image);
    }

    public void RemoveFadeLayers()
    {
        while (MyFadeImages.Count > 0)
        {
            Objects.Destroy(MyFadeImages[0].SceneObject);
            MyFadeImages.RemoveAt(0);
        }
    }

    /// <summary>Uncovers the screen over <paramref name="duration"/> seconds, then calls <see cref="OnFadeInCompleted"/>.</summary>
    protected void FadeInScreen(float duration)
    {
        int h = Screen.Height;
        switch (FadeType)
        {
            case FadeTypes.Fade:
                FadeColourLayer(FadeColor.A, 0, duration, hideWhenDone: true, fadingIn: true);
                break;

            case FadeTypes.Curtain_HalfCenter:
                MoveCurtains(h / 2, h / 4, h / 2, duration, activate: false, hideWhenDone: false, fadingIn: true);
                break;
            case FadeTypes.Curtain_HalfEdge:
                MoveCurtains(h / 2, h / 2, 3 * h / 4, duration, activate: false, hideWhenDone: true, fadingIn: true);
                break;
            case FadeTypes.Curtain_Full:
                MoveCurtains(h, h / 2, h, duration, activate: false, hideWhenDone: true, fadingIn: true);
                break;
        }
    }

    /// <summary>Covers the screen over <paramref name="duration"/> seconds, then calls <see cref="OnFadeOutCompleted"/>.</summary>
    protected void FadeOutScreen(float duration)
    {
        int h = Screen.Height;
        switch (FadeType)
        {
            case FadeTypes.Fade:
                // Covering always ends fully opaque, whatever the colour's own opacity.
                FadeColourLayer(0, 1, duration, hideWhenDone: false, fadingIn: false);
                break;

            case FadeTypes.Curtain_HalfCenter:
                MoveCurtains(h / 2, h / 2, h / 4, duration, activate: true, hideWhenDone: false, fadingIn: false);
                break;
            case FadeTypes.Curtain_HalfEdge:
                MoveCurtains(h / 2, 3 * h / 4, h / 2, duration, activate: true, hideWhenDone: false, fadingIn: false);
                break;
            case FadeTypes.Curtain_Full:
                MoveCurtains(h, h, h / 2, duration, activate: true, hideWhenDone: false, fadingIn: false);
                break;
        }
    }

    /// <summary>Called once when an uncovering ends.</summary>
    protected virtual void OnFadeInCompleted()
    {
    }

    private void FadeColourLayer(float fromAlpha, float toAlpha, float duration, bool hideWhenDone, bool fadingIn)
    {
        var layer = MyFadeImages[0];
        layer.SceneObject.SetActive(true);

        // Covering, the layer takes the pointer, so nothing behind it is tapped on the way out; uncovering, it lets
        // the pointer through to what is coming into view.
        layer.RaycastTarget = toAlpha > fromAlpha;
        layer.Color = FadeColor.WithAlpha(fromAlpha);
        _fadeHidesWhenDone = hideWhenDone;
        _fadingIn = fadingIn;
        layer.TweenFade(toAlpha, duration).OnComplete(_fadeDone);
    }

    // The transition's end: what it was asked to do is kept in fields, so the callbacks are bound once.
    private void FadeDone()
    {
        if (_fadeHidesWhenDone)
        {
            foreach (var layer in MyFadeImages) layer.SceneObject.SetActive(false);
        }

        if (_fadingIn) OnFadeInCompleted();
        else OnFadeOutCompleted();
    }

    private void TopCurtainDone()
    {
        if (_fadeHidesWhenDone && MyFadeImages.Count > 0) MyFadeImages[0].SceneObject.SetActive(false);
    }

    // Both curtains move together; the bottom one mirrors the top one, and its end is the end of the transition.
    private void MoveCurtains(int height, int fromY, int toY, float duration, bool activate, bool hideWhenDone, bool fadingIn)
    {
        var top = MyFadeImages[0];
        var bottom = MyFadeImages[1];
        var size = new Vector2(Screen.Width, height);
        foreach (var layer in MyFadeImages)
        {
            if (activate) layer.SceneObject.SetActive(true);
            layer.RectTransform.Size = size;
        }

        SetLocalY(top.Transform, fromY);
        SetLocalY(bottom.Transform, -fromY);
        _fadeHidesWhenDone = hideWhenDone;
        _fadingIn = fadingIn;
        var topTween = top.Transform.TweenMoveLocalY(toY, duration).SetEase(Ease.OutSine);
        if (hideWhenDone) topTween.OnComplete(_topCurtainDone);
        bottom.Transform.TweenMoveLocalY(-toY, duration).SetEase(Ease.OutSine).OnComplete(_bottomCurtainDone);
    }

    private static void SetLocalY(Transform t, float y) => t.LocalPosition = new Vector3(0, y, t.LocalPosition.Z);
}
