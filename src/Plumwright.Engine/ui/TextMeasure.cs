namespace Plumwright.Engine;

/// <summary>The measurer labels lay out with. The backend installs its font's measurer once at start-up.</summary>
public static class TextMeasure
{
    private static ITextMeasurer s_current = HeadlessTextMeasurer.Instance;

    public static ITextMeasurer Current
    {
        get => s_current;
        set
        {
            s_current = value ?? HeadlessTextMeasurer.Instance;
            Version++;
        }
    }

    private static float s_scale = 1;

    /// <summary>Changes whenever the measurer or the scale does, so labels know to lay out again.</summary>
    [field: KeptAcrossBoots("it only ever grows, so a label laid out before a boot never takes its old layout for current")]
    public static int Version { get; private set; }

    /// <summary>
    /// The player's text size: every label's text drawn this many times its own size (1 to 2), as far as its
    /// rectangle has room; a label with too little room for the whole scale takes as much of it as fits.
    /// </summary>
    public static float Scale
    {
        get => s_scale;
        set
        {
            var scale = float.IsFinite(value) ? Math.Clamp(value, 1f, 2f) : 1f;
            if (scale == s_scale) return;
            s_scale = scale;
            Version++;
        }
    }

    internal static void Reset()
    {
        Current = HeadlessTextMeasurer.Instance;
        Scale = 1;
    }
}
