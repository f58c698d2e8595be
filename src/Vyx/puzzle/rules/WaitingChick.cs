namespace Vyx;

/// <summary>A chick standing in the exit row until a place on the end line comes free, and the tap that sent it.</summary>
internal readonly record struct WaitingChick(ChickColors Color, int Serial);
