namespace Plumwright.Engine;

/// <summary>The ear of the game: the master volume every source is scaled by.</summary>
public static class AudioListener
{
    private static float s_volume = 1f;

    /// <summary>Master volume from 0 (silent) to 1; playing sounds follow a change at once.</summary>
    public static float Volume
    {
        get => s_volume;
        set
        {
            var clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (clamped == s_volume) return;
            s_volume = clamped;
            AudioMixer.RefreshAll();
        }
    }

    /// <summary>
    /// While true every sound holds where it is, and sounds started meanwhile wait with them; false lets them all
    /// go on. A paused game sets it so that nothing plays on behind its menu.
    /// </summary>
    public static bool Pause
    {
        get => AudioMixer.Paused;
        set => AudioMixer.Paused = value;
    }

    internal static void Reset() => s_volume = 1f;
}
