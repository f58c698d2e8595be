namespace Plumwright.Engine;

/// <summary>What the player answers to a permission prompt.</summary>
public enum PermissionAnswer
{
    Granted,
    Denied,
    DeniedAndDontAskAgain,
}
