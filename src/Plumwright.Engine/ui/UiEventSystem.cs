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
    private static readonly PointerEventData s_data = new();
    private static readonly Func<Vector2, bool> s_hitTester = IsOverUi;
    private static SceneObject? s_pressed;
    private static SceneObject? s_dragTarget;
    private static Vector2 s_lastPosition;
    private static long s_laidOutGeometry = -1;
    private static long s_laidOutHierarchy = -1;

    /// <summary>The event data of the press in progress (or the last one).</summary>
    public static PointerEventData Current => s_data;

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

    /// <summary>
    /// Settles every rectangle, parents first, so positions read this frame agree with their anchors. The canvases
    /// are pinned to the screen every time; the walk through their rectangles is left out while no rectangle's
    /// geometry, no object's activity or parent and no canvas's showing changed since the last one, as it would
    /// move nothing.
    /// </summary>
    public static void Layout()
    {
        var changed = false;
        for (var i = 0; i < UiCanvases.Count; i++)
        {
            var canvas = UiCanvases.At(i);
            var onShow = canvas.IsActiveAndEnabled;
            if (onShow != canvas.LaidOutOnShow) changed = true;
            if (onShow) canvas.Place();
        }

        if (!changed && s_laidOutGeometry == RectTransform.GeometryVersion && s_laidOutHierarchy == SceneObject.HierarchyVersion) return;
        for (var i = 0; i < UiCanvases.Count; i++)
        {
            var canvas = UiCanvases.At(i);
            canvas.LaidOutOnShow = canvas.IsActiveAndEnabled;
            if (canvas.LaidOutOnShow) SyncTree(canvas.Transform);
        }

        s_laidOutGeometry = RectTransform.GeometryVersion;
        s_laidOutHierarchy = SceneObject.HierarchyVersion;
    }

    internal static void Step()
    {
        Input.UiHitTester = s_hitTester;
        Layout();
        var position = Input.PointerPosition;

        // Only a press, a drag or a release is sent anywhere: with the button up, nothing needs what lies under it.
        var active = Input.GetMouseButton(0) || Input.GetMouseButtonUp(0);
        var hit = active ? Raycast(position)?.SceneObject : null;
        s_data.Position = position;
        s_data.Delta = Input.GetMouseButton(0) && !Input.GetMouseButtonDown(0) ? position - s_lastPosition : Vector2.Zero;
        s_data.HitObject = hit;
        s_lastPosition = position;

        if (Input.GetMouseButtonDown(0)) Press(hit, position);
        else if (Input.GetMouseButton(0)) Drag();

        if (Input.GetMouseButtonUp(0)) Release(hit);
    }

    internal static void Reset()
    {
        s_data.Clear();
        s_pressed = null;
        s_dragTarget = null;
        s_lastPosition = default;
        s_laidOutGeometry = -1;
        s_laidOutHierarchy = -1;
        Input.UiHitTester = s_hitTester;
    }

    private static void Press(SceneObject? hit, Vector2 position)
    {
        s_data.PressPosition = position;
        s_data.PressHitObject = hit;
        s_data.Dragging = false;
        var down = FindHandler<IPointerDownHandler>(hit);
        s_pressed = down ?? FindHandler<IPointerClickHandler>(hit);
        s_dragTarget = FindHandler<IDragHandler>(hit);
        s_data.PressedObject = s_pressed;
        if (down != null) Send<IPointerDownHandler>(down, static (h, d) => h.OnPointerDown(d));
    }

    private static void Drag()
    {
        if (s_dragTarget == null || s_data.Delta == Vector2.Zero) return;
        if (!s_data.Dragging)
        {
            s_data.Dragging = true;
            Send<IBeginDragHandler>(s_dragTarget, static (h, d) => h.OnBeginDrag(d));
        }

        Send<IDragHandler>(s_dragTarget, static (h, d) => h.OnDrag(d));
    }

    private static void Release(SceneObject? hit)
    {
        var pressed = s_pressed;
        var dragTarget = s_dragTarget;
        s_pressed = null;
        s_dragTarget = null;
        if (pressed != null)
        {
            Send<IPointerUpHandler>(pressed, static (h, d) => h.OnPointerUp(d));
            if (FindHandler<IPointerClickHandler>(hit) == pressed) Send<IPointerClickHandler>(pressed, static (h, d) => h.OnPointerClick(d));
        }

        if (dragTarget != null && s_data.Dragging) Send<IEndDragHandler>(dragTarget, static (h, d) => h.OnEndDrag(d));
        s_data.Dragging = false;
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
            if (c is T handler && c.IsActiveAndEnabled) call(handler, s_data);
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
        var rt = obj.RectTransform;
        rt?.Sync();
        for (var i = 0; i < t.ChildCount; i++) SyncTree(t.GetChild(i));
    }
}
