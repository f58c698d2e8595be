namespace Plumwright.Engine;

/// <summary>The kinds of level the publisher's analytics tells apart.</summary>
public static class AnalyticsLevelTypes
{
    public const string Regular = "regular";

    public const string Tutorial = "tutorial";
}
