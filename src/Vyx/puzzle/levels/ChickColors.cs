namespace Vyx;

/// <summary>The seven chick colours; chicks match by colour, and the value indexes a chick's materials.</summary>
public enum ChickColors
{
    Yellow = 0,
    Green = 1,
    Blue = 2,
    Red = 3,
    Purple = 4,
    Pink = 5,
    Turquise = 6,
}
