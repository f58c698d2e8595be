using Raylib_cs;

namespace Vyx.Desktop;

/// <summary>
/// The bundled Raylib saves a screenshot of its own on F12 (compiled in), as "screenshot000.png" in the folder the
/// game was started from, over the last one. It has no switch; it writes under the folder it last read as the
/// working folder, so it is shown a folder that is then removed, and its write fails without a trace while F12
/// gives the game's own numbered capture (<see cref="PlayerScreenshot"/>).
/// </summary>
internal static class RaylibScreenCapture
{
    /// <summary>Call on the game's thread once the window is open, before anything else relies on the working folder.</summary>
    public static unsafe void SwitchOff()
    {
        var start = Directory.GetCurrentDirectory();
        var nowhere = Directory.CreateTempSubdirectory("vyx-no-capture-").FullName;
        try
        {
            Directory.SetCurrentDirectory(nowhere);
            _ = Raylib.GetWorkingDirectory();
        }
        finally
        {
            Directory.SetCurrentDirectory(start);
            Directory.Delete(nowhere);
        }
    }
}
