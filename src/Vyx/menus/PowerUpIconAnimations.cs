namespace Plumwright;

/// <summary>The endless animation a power-up frame gives its icon.</summary>
public enum PowerUpIconAnimations
{
    None = 0,
    Scale = 1,
    SwingLeftRight = 2,
    Jump = 3,
}
