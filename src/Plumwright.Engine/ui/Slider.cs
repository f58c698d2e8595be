/*
 * Keeps a number within a range and mirrors it in the anchors or fill amount of two optional
 * rectangles. Every change, from the properties or the pointer, ends in Set, which limits the
 * value, refreshes the visuals and then may raise the event. A press or drag goes through Follow,
 * which turns the screen position into a fraction and assigns NormalizedValue. Assigning
 * Direction, FillRect or HandleRect only stores it; the visuals pick it up at the next Set or in
 * OnCreate.
 */
using System.Numerics;

namespace Plumwright.Engine;

/// <summary>
/// A value between a minimum and a maximum, shown by a fill and a handle and set by dragging across the
/// slider's rectangle. A fill rectangle holding a filled image gets the value as its fill amount; any other
/// fill rectangle is stretched by its anchors.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler
{
    private float _min;
    private float _max = 1;
    private float _value;
    private bool _wholeNumbers;

    public bool Interactable { get; set; } = true;

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    public UiEvent<float> OnValueChanged { get; } = new();

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    public float MinValue
    {
        get => _min;
        // Runs the current value through the new range, which can change it and raise the event.
        set { _min = value; Set(_value, true); }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = value; Set(_value, true); }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Set(_value, true); }
    }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        // Equal bounds would divide zero by zero. Swapped bounds still work: from 10 to 0, a value
        // of 7.5 gives -2.5 / -10 = 0.25.
        get => _max == _min ? 0 : EngineMath.Clamp01((_value - _min) / (_max - _min));
        set => Value = EngineMath.Lerp(_min, _max, EngineMath.Clamp01(value));
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    public void OnPointerDown(PointerEventData eventData) => Follow(eventData.Position);

    public void OnDrag(PointerEventData eventData) => Follow(eventData.Position);

    protected internal override void OnCreate()
    {
        RectTransform.Of(SceneObject);
        UpdateVisuals();
    }

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so the bounds are put in order
        // first.
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        // Math.Clamp would let NaN through, and as NaN never equals itself the check below would
        // never see it as unchanged.
        var v = float.IsNaN(value) ? lo : Math.Clamp(value, lo, hi);
        // Halves round to the even number: 2.5 becomes 2 and 3.5 becomes 4.
        if (_wholeNumbers) v = MathF.Round(v);
        if (v == _value)
        {
            // The fraction may have moved though the value did not: 5 in 0 to 10 sits at 0.5, but
            // at 0.25 once the maximum is 20.
            UpdateVisuals();
            return;
        }

        // Stored and shown before the event, so listeners read the new value.
        _value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    private void Follow(Vector2 screenPoint)
    {
        if (!Interactable) return;
        var r = RectTransform.ScreenRect;
        var vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var length = vertical ? r.Height : r.Width;
        if (length <= 0) return;
        var t = EngineMath.Clamp01(vertical ? (screenPoint.Y - r.Y) / length : (screenPoint.X - r.X) / length);
        // With a width of 200 starting at X 100, a pointer at 150 gives 0.25, or 0.75 from right
        // to left.
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) t = 1 - t;
        NormalizedValue = t;
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        var vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (FillRect != null)
        {
            var image = FillRect.GetComponent<Image>();
            if (image is { Type: ImageType.Filled }) image.FillAmount = n;
            else
            {
                var min = FillRect.AnchorMin;
                var max = FillRect.AnchorMax;
                // Only the anchors along the slide axis change. At 0.25 the fill spans 0 to 0.25,
                // or 0.75 to 1 when reversed.
                if (vertical) { min.Y = reversed ? 1 - n : 0; max.Y = reversed ? 1 : n; }
                else { min.X = reversed ? 1 - n : 0; max.X = reversed ? 1 : n; }
                FillRect.AnchorMin = min;
                FillRect.AnchorMax = max;
            }
        }

        if (HandleRect != null)
        {
            var p = reversed ? 1 - n : n;
            var min = HandleRect.AnchorMin;
            var max = HandleRect.AnchorMax;
            // Both anchors meet at one point, so the handle moves along the axis without being
            // stretched by it.
            if (vertical) { min.Y = p; max.Y = p; }
            else { min.X = p; max.X = p; }
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }
}
