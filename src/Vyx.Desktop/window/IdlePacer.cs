using Raylib_cs;

namespace Vyx.Desktop;

/// <summary>
/// Draws less when nobody looks: a window without focus, or a paused game left alone for a second, draws a few
/// frames a second (any key, button, wheel or mouse movement brings the full rate back at once); a minimised one
/// draws none (see <see cref="DesktopWindow"/>). Software GL spends about a core on 60 frames a second of a still
/// pause menu otherwise.
/// </summary>
internal sealed class IdlePacer
{
    public const int IdleFps = 4;
    public const float WakeSeconds = 1f;

    private readonly int _fps;
    private int _applied;
    private float _sinceInput;

    public IdlePacer(int fps)
    {
        _fps = fps;
        _applied = fps;
    }

    /// <summary>The frame rate to keep: the full one while someone plays, <see cref="IdleFps"/> while nobody looks.</summary>
    public static int RateFor(int fps, bool focused, bool paused, float secondsSinceInput) =>
        !focused || (paused && secondsSinceInput >= WakeSeconds) ? Math.Min(IdleFps, fps) : fps;

    /// <summary>Once a frame, after the game's step: what the player did this frame and whether the game is paused.</summary>
    public void Pace(bool active, bool focused, bool paused, float frameSeconds)
    {
        _sinceInput = active ? 0 : _sinceInput + frameSeconds;
        var rate = RateFor(_fps, focused, paused, _sinceInput);
        if (rate == _applied) return;
        _applied = rate;
        Raylib.SetTargetFPS(rate);
    }
}
