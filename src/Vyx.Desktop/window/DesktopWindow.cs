using Plumwright.Engine;
using Raylib_cs;

namespace Vyx.Desktop;

/// <summary>
/// The windowed run: a resizable window showing the logical screen letterboxed, the mouse fed to the engine in
/// logical pixels, focus and close passed on as the application's notifications.
/// </summary>
internal static class DesktopWindow
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    private const float LongestFrame = 0.1f;

    private static Letterbox PBox = Letterbox.Fit(DefaultWidth, DefaultHeight);

    public static int Run(CommandLineOptions options, TextWriter error)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Vyx");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        var renderer = new WorldRenderer();
        var result = VyxCommand.Ok;
        try
        {
            renderer.Load();
            Input.Source = ReadPointer;
            result = Loop(options, renderer, error);
        }
        finally
        {
            Engine.Shutdown();
            renderer.Dispose();
            Raylib.CloseWindow();
        }

        return result;
    }

    private static int Loop(CommandLineOptions options, WorldRenderer renderer, TextWriter error)
    {
        var frames = 0;
        while (true)
        {
            if (Raylib.WindowShouldClose() || Application.QuitRequested) return VyxCommand.Ok;
            Application.NotifyFocus(Raylib.IsWindowFocused());
            PBox = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

            // A scripted run steps exactly like the headless host, so its pictures do not depend on the machine's speed.
            var delta = options.Frames != null ? 1f / 60f : MathF.Min(Raylib.GetFrameTime(), LongestFrame);
            Engine.Frame(delta);
            frames++;
            var last = options.Frames is { } n && frames >= n;

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            renderer.Draw(Camera.Main, PBox, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            var saved = true;
            if (last && options.ScreenshotPath != null)
            {
                Rlgl.DrawRenderBatchActive();
                saved = Screenshot.Save(options.ScreenshotPath, PBox);
            }

            Raylib.EndDrawing();
            if (!saved)
            {
                error.WriteLine($"vyx: could not write the screenshot '{options.ScreenshotPath}'");
                return VyxCommand.Failed;
            }

            if (last) return VyxCommand.Ok;
        }
    }

    private static PointerSample ReadPointer()
    {
        var logical = PBox.ToLogical(Raylib.GetMousePosition());
        return new PointerSample(Raylib.IsMouseButtonDown(MouseButton.Left), logical, Raylib.IsCursorOnScreen());
    }
}
