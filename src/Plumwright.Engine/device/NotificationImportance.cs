namespace Plumwright.Engine;

/// <summary>How insistently a channel's notifications are shown; the numbers are the platform's own.</summary>
public enum NotificationImportance
{
    None = 0,
    Low = 2,
    Default = 3,
    High = 4,
}
