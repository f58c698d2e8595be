using System.Numerics;

namespace Plumwright.Engine;

/// <summary>
/// Routes the pointer to the user interface once a frame, right after input is read: finds the topmost graphic
/// that takes the pointer (canvases by sort order, later siblings over earlier ones, children over parents), and
/// sends down, up, click and drag to the nearest object up from it that handles each. A click needs the press
/// and the release on the same handler. Inactive objects and disabled components take nothing.
/// </summary>
public static class UiEventSystem
{
    private static readonly PointerEventData PData = new();
    private static readonly Func<Vector2, bool> PHitTester = IsOverUi;
    private static SceneObject? PPressed;
    private static SceneObject? PDragTarget;
    private static Vector2 PLastPosition;

    /// <summary>The event data of the press in progress (or the last one).</summary>
    public static PointerEventData Current => PData;

    /// <summary>The topmost graphic that takes the pointer at a screen point, or null.</summary>
    public static Graphic? Raycast(Vector2 screenPoint)
    {
        for (var i = UiCanvases.Count - 1; i >= 0; i--)
        {
            var canvas = UiCanvases.At(i);
            if (!canvas.IsActiveAndEnabled) continue;
            var hit = RaycastIn(canvas.Transform, screenPoint, true);
            if (hit != null) return hit;
        }

        return null;
    }

    public static bool IsOverUi(Vector2 screenPoint) => Raycast(screenPoint) != null;

    /// <summary>Settles every rectangle, parents first, so positions read this frame agree with their anchors.</summary>
    public static void Layout()
    {
        for (var i = 0; i < UiCanvases.Count; i++)
        {
            var canvas = UiCanvases.At(i);
            if (!canvas.IsActiveAndEnabled) continue;
            canvas.Place();
            SyncTree(canvas.Transform);
        }
    }

    internal static void Step()
    {
        Input.UiHitTester = PHitTester;
        Layout();
        var position = Input.PointerPosition;

        // Only a press, a drag or a release is sent anywhere: with the button up, nothing needs what lies under it.
        var active = Input.GetMouseButton(0) || Input.GetMouseButtonUp(0);
        var hit = active ? Raycast(position)?.SceneObject : null;
        PData.Position = position;
        PData.Delta = Input.GetMouseButton(0) && !Input.GetMouseButtonDown(0) ? position - PLastPosition : Vector2.Zero;
        PData.HitObject = hit;
        PLastPosition = position;

        if (Input.GetMouseButtonDown(0)) Press(hit, position);
        else if (Input.GetMouseButton(0)) Drag();

        if (Input.GetMouseButtonUp(0)) Release(hit);
    }

    internal static void Reset()
    {
        PData.Clear();
        PPressed = null;
        PDragTarget = null;
        PLastPosition = default;
        Input.UiHitTester = PHitTester;
    }

    private static void Press(SceneObject? hit, Vector2 position)
    {
        PData.PressPosition = position;
        PData.PressHitObject = hit;
        PData.Dragging = false;
        var down = FindHandler<IPointerDownHandler>(hit);
        PPressed = down ?? FindHandler<IPointerClickHandler>(hit);
        PDragTarget = FindHandler<IDragHandler>(hit);
        PData.PressedObject = PPressed;
        if (down != null) Send<IPointerDownHandler>(down, static (h, d) => h.OnPointerDown(d));
    }

    private static void Drag()
    {
        if (PDragTarget == null || PData.Delta == Vector2.Zero) return;
        if (!PData.Dragging)
        {
            PData.Dragging = true;
            Send<IBeginDragHandler>(PDragTarget, static (h, d) => h.OnBeginDrag(d));
        }

        Send<IDragHandler>(PDragTarget, static (h, d) => h.OnDrag(d));
    }

    private static void Release(SceneObject? hit)
    {
        var pressed = PPressed;
        var dragTarget = PDragTarget;
        PPressed = null;
        PDragTarget = null;
        if (pressed != null)
        {
            Send<IPointerUpHandler>(pressed, static (h, d) => h.OnPointerUp(d));
            if (FindHandler<IPointerClickHandler>(hit) == pressed) Send<IPointerClickHandler>(pressed, static (h, d) => h.OnPointerClick(d));
        }

        if (dragTarget != null && PData.Dragging) Send<IEndDragHandler>(dragTarget, static (h, d) => h.OnEndDrag(d));
        PData.Dragging = false;
    }

    /// <summary>The first object from <paramref name="obj"/> upwards with a live component that handles the event.</summary>
    private static SceneObject? FindHandler<T>(SceneObject? obj) where T : class
    {
        for (var t = obj?.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled) return t.SceneObject;
            }
        }

        return null;
    }

    private static void Send<T>(SceneObject obj, Action<T, PointerEventData> call) where T : class
    {
        if (obj.IsDestroyed) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is T handler && c.IsActiveAndEnabled) call(handler, PData);
        }
    }

    private static Graphic? RaycastIn(Transform t, Vector2 point, bool isCanvasRoot)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveSelf || obj.IsDestroyed) return null;
        // A canvas inside a canvas is a layer of its own, hit in its own turn.
        if (!isCanvasRoot && obj.GetComponent<Canvas>() != null) return null;
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            var hit = RaycastIn(t.GetChild(i), point, false);
            if (hit != null) return hit;
        }

        var components = obj.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { Enabled: true, RaycastTarget: true, IsDestroyed: false } g && g.RectTransform.ScreenRect.Contains(point))
            {
                return g;
            }
        }

        return null;
    }

    private static void SyncTree(Transform t)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveSelf) return;
        var rt = obj.GetComponent<RectTransform>();
        rt?.Sync();
        for (var i = 0; i < t.ChildCount; i++) SyncTree(t.GetChild(i));
    }
}
