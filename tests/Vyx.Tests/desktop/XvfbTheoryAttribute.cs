namespace Vyx.Tests.Desktop;

/// <summary>A table of cases that needs a virtual display: skipped on machines without xvfb-run.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute()
    {
        if (VyxProcess.FindOnPath("xvfb-run") == null) Skip = "xvfb-run is not installed";
    }
}
