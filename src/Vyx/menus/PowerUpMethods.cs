namespace Plumwright;

/// <summary>How a power-up upgrade was paid for.</summary>
public enum PowerUpMethods
{
    Coin = 0,
    Ad = 1,
}
