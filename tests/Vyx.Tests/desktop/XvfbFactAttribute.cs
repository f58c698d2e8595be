namespace Vyx.Tests.Desktop;

/// <summary>A test that needs a virtual display: skipped on machines without xvfb-run.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (VyxProcess.FindOnPath("xvfb-run") == null) Skip = "xvfb-run is not installed";
    }
}
