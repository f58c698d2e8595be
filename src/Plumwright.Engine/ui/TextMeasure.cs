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

    /// <summary>Changes whenever the measurer does, so labels know to lay out again.</summary>
    [field: KeptAcrossBoots("it only ever grows, so a label laid out before a boot never takes its old layout for current")]
    public static int Version { get; private set; }
}
