namespace Vyx;

/// <summary>The three simulated players' win rates on one level, each 0 to 1.</summary>
public readonly record struct PlayerRates(double Patient, double Greedy, double Thoughtful);
