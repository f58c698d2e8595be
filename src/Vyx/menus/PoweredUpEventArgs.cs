namespace Plumwright;

/// <summary>A power-up that has just gone up a level, and how the player paid for it.</summary>
public class PoweredUpEventArgs : EventArgs
{
    public PoweredUpEventArgs(string powerUp, int level, PowerUpMethods method)
    {
        PowerUp = powerUp;
        Level = level;
        Method = method;
    }

    /// <summary>The power-up's name, which is also the settings key of its level.</summary>
    public string PowerUp { get; }

    /// <summary>The level after the upgrade.</summary>
    public int Level { get; }

    public PowerUpMethods Method { get; }
}
