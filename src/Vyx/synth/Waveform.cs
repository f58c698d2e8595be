namespace Vyx;

/// <summary>The oscillator shapes the sound bank builds its voices from.</summary>
public enum Waveform
{
    Sine,
    Triangle,

    /// <summary>A square wave with rounded edges: buzzy enough for a cluck or a fanfare, never harsh.</summary>
    SoftSquare,
}
