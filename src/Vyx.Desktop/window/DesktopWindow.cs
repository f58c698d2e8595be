using System.Globalization;
using System.Runtime.InteropServices;
using Plumwright;
using Plumwright.Engine;
using Raylib_cs;

namespace Vyx.Desktop;

/// <summary>
/// The windowed run: a resizable window showing the logical screen letterboxed, the mouse and keys fed to the engine in
/// logical pixels, focus and close passed on as the application's notifications. It draws at the display's full
/// resolution on scaled displays, wears the game's painted icon, never shrinks below a quarter of the logical
/// screen, and its title follows the game's (the level being played).
/// </summary>
internal static class DesktopWindow
{
    public const int DefaultFps = 60;
    private const float LongestFrame = 0.1f;
    private const int IconSize = 128;

    /// <summary>How long a minimised window sleeps between two looks at its events.</summary>
    private const int MinimisedSleepMilliseconds = 100;

    private static Letterbox s_box = Letterbox.Fit(WindowShape.Width, WindowShape.Height);
    private static X11ButtonEdges? s_edges;
    private static bool s_pressOwed;
    private static bool s_toldProblem;

    /// <summary>
    /// Opens the window, hidden until <see cref="Run"/> shows it, so a run refused meanwhile (an unknown scene)
    /// closes it unseen. Null when it is open; otherwise the exit code, the reason told and the engine shut down.
    /// </summary>
    public static int? Open(TextWriter error)
    {
        // The check's connection is held until the window has one of its own (see X11Display).
        using (var display = X11Display.Connect())
        {
            if (!display.Answers)
            {
                error.WriteLine("vyx: " + TextKeys.CliCannotOpenDisplay.Format(("display", Environment.GetEnvironmentVariable("DISPLAY") ?? "")));
                return VyxCommand.Usage;
            }

            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.SetConfigFlags(WindowShape.Flags | ConfigFlags.HiddenWindow);
            // On X11 the window's class is the title it is made with: the application id, which the desktop file's
            // StartupWMClass names. The window is still hidden; it shows with the title the engine starts with.
            Raylib.InitWindow(WindowShape.Width, WindowShape.Height, DesktopApp.Id);
            ComposeTable.PutBack();
            Raylib.SetWindowTitle(Application.ProductName);
        }

        StartClock.Mark("window and GL context");
        if (Raylib.IsWindowReady()) return null;
        error.WriteLine("vyx: " + TextKeys.CliWindowFailed.Get());
        return VyxCommand.Failed;
    }

    /// <summary>
    /// Smooth edges: 4x multisampling where the graphics card draws; with software drawing the cheaper pass over the
    /// finished frame (<see cref="EdgeSmoothingPass"/>), and only when the player turns it on, since even that takes
    /// the frame past 60 a second there (see the README's render figures). The Smooth edges setting overrides the
    /// choice. Multisampling is fixed when the window opens, and the window opened before the settings were read,
    /// so a window that is to multisample is opened again (still hidden, nothing loaded into it yet). True when
    /// the frame is to go through the pass.
    /// </summary>
    private static bool ChooseEdgeSmoothing()
    {
        var name = GlRenderer.Name();
        var software = GlRenderer.IsSoftware(name);
        Application.SmoothEdgesByDefault = !software;
        StartClock.Mark("renderer: " + (name.Length == 0 ? "unknown" : name));
        if (!PlayerSettings.SmoothEdgesOn) return false;
        if (software) return true;

        // The display is held across the reopening, so the server never sees its last client leave (see X11Display).
        using var display = X11Display.Connect();
        Raylib.CloseWindow();
        Raylib.SetConfigFlags(WindowShape.Flags | ConfigFlags.Msaa4xHint | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(WindowShape.Width, WindowShape.Height, Application.ProductName);
        StartClock.Mark("window opened again with smooth edges");
        return false;
    }

    /// <summary>Closes a window opened for a run that was then refused.</summary>
    public static void Close() => Raylib.CloseWindow();

    /// <summary>Shows the window <see cref="Open"/> opened and plays in it until the game ends.</summary>
    public static int Run(CommandLineOptions options, RaylibFont? font, TextWriter output, TextWriter error)
    {
        var smoothWithPass = ChooseEdgeSmoothing();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowPlacement.MinimumWidth, WindowPlacement.MinimumHeight);
        RaylibScreenCapture.SwitchOff();
        var mode = WindowMode.Place(scripted: options.Frames != null);

        // Painted ahead while the first frame is made, worn once it is up.
        var icon = GameIcon.Paint(IconSize);
        var renderer = new FrameRenderer();
        RaylibAudioOutput? audio = null;
        var result = VyxCommand.Ok;
        try
        {
            renderer.Load(font ?? RaylibFont.Read());
            if (smoothWithPass && !renderer.SmoothWithPass()) Plumwright.GameLog.Warning("the edge-smoothing pass did not compile; edges are not smoothed");
            StartClock.Mark("font and shaders");
            var autoplay = options.Autoplay is { } levels ? HeadlessAutoplay.Start(levels, output) : null;
            s_edges = X11ButtonEdges.TryOpen();
            if (autoplay == null)
            {
                Input.Source = ReadPointer;
                Input.KeySource = RaylibKeyboard.Read;
            }
            else
            {
                var input = new AutoplayInput(autoplay, ReadPointer, RaylibKeyboard.Read);
                Input.Source = input.Read;
                Input.KeySource = input.ReadKeys;
            }
            Input.TextSource = RaylibKeyboard.ReadTyped;
            Clipboard.Reader = static () => Raylib.GetClipboardText_();
            Clipboard.Writer = static text => Raylib.SetClipboardText(text);
            Navigation.Source = RaylibGamepads.Read;
            Application.LinkOpener = new DesktopLinkOpener();
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            var stats = options.Stats ? new FrameStats() : null;
            stats?.Install();
            var collector = new SceneChangeCollector();
            result = Loop(options, renderer, mode, autoplay, stats, collector, error, () =>
            {
                // The title needs none of these: they wait until it is on screen. The frame cap too: Raylib's
                // would hold the first frame back to a sixtieth of a second after the window opened.
                Raylib.SetTargetFPS(options.Fps ?? DefaultFps);
                VyxGame.MakeAhead()?.ContinueWith(static _ => StartClock.Mark("sound bank ready (read, or all made)"), TaskScheduler.Default);
                audio = OpenAudio();
                SetIcon(icon);
                StartClock.Mark("sound device and icon");
                renderer.WarmUpNextFrame();
            });
            if (stats != null)
            {
                output.WriteLine(StartClock.Summary());
                output.WriteLine(stats.StartSummary());
                output.WriteLine(stats.Summary());
                output.WriteLine(stats.AllocationSummary());
                output.WriteLine(MemoryReport.Line());
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"collections on a change of scene: {collector.Count}, the longest {collector.LongestMilliseconds:F1} ms"));
            }
        }
        catch (Exception e)
        {
            // The window is still up: the player reads the sentence there as well as on the console.
            var sentence = CrashReport.Record(e, "a frame");
            error.WriteLine(sentence);
            CrashScreen.Show(sentence, waitForPlayer: options.Frames == null);
            result = VyxCommand.Failed;
        }
        finally
        {
            EngineHost.Shutdown();
            renderer.Dispose();
            CloseAudio(audio);
            Raylib.CloseWindow();
            s_edges?.Dispose();
            s_edges = null;
        }

        return result;
    }

    /// <summary>
    /// The sound device when there is one. Without it the engine keeps its silent output, which still keeps time,
    /// so the game plays on exactly as it would with sound, and the sounds' samples are let go of.
    /// </summary>
    private static RaylibAudioOutput? OpenAudio()
    {
        QuietNativeErrors.Run(Raylib.InitAudioDevice);
        if (!RaylibAudioOutput.DeviceReady)
        {
            Plumwright.GameLog.Warning("no sound device could be opened; the game plays silent");
            _ = VyxGame.LetGoOfSoundSamples();
            return null;
        }

        var audio = new RaylibAudioOutput();
        AudioMixer.Output = audio;
        return audio;
    }

    private static void CloseAudio(RaylibAudioOutput? audio)
    {
        if (audio == null) return;
        audio.Dispose();
        if (RaylibAudioOutput.DeviceReady) Raylib.CloseAudioDevice();
    }

    private static unsafe void SetIcon(Sprite icon)
    {
        var pixels = icon.Texture.Pixels;
        fixed (byte* data = pixels)
        {
            Raylib.SetWindowIcon(new Raylib_cs.Image { Data = data, Width = IconSize, Height = IconSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    /// <summary>A level file dropped on the window is played; a second file dropped with it is left.</summary>
    private static unsafe void TakeDroppedFile(TextWriter error)
    {
        if (!Raylib.IsFileDropped()) return;
        var files = Raylib.LoadDroppedFiles();
        string? path = null;
        try
        {
            if (files.Count > 0) path = Marshal.PtrToStringUTF8((IntPtr)files.Paths[0]);
        }
        finally
        {
            Raylib.UnloadDroppedFiles(files);
        }

        if (path != null) ExtraLevelStart.PlayDroppedFile(path, error);
    }

    private static int Loop(CommandLineOptions options, FrameRenderer renderer, WindowMode mode, AutoPlayer? autoplay, FrameStats? stats, SceneChangeCollector collector, TextWriter error, Action afterFirstFrame)
    {
        var frames = 0;
        var title = Application.WindowTitle;
        var scripted = options.Frames != null;
        var pacer = new IdlePacer(options.Fps ?? DefaultFps);
        while (true)
        {
            if (Raylib.WindowShouldClose())
            {
                // Closing the window keeps what Save & Quit keeps, at any moment.
                mode.Remember();
                GameExit.Save();
                return VyxCommand.Ok;
            }

            if (Application.QuitRequested)
            {
                mode.Remember();
                if (!scripted) GameExit.Save();
                return VyxCommand.Ok;
            }

            if (!scripted && frames > 0 && Raylib.IsWindowMinimized())
            {
                // Nothing to see: no frame is drawn or played until the window comes back.
                Application.NotifyFocus(false);
                Thread.Sleep(MinimisedSleepMilliseconds);
                Raylib.PollInputEvents();
                continue;
            }

            stats?.BeginFrame();
            RaylibKeyQueue.Take();
            mode.Follow();
            Application.NotifyFocus(Raylib.IsWindowFocused());
            TakeDroppedFile(error);
            s_box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Screen.WindowScale = s_box.Scale;
            var capture = !scripted && RaylibKeyQueue.Contains(KeyboardKey.F12);

            // A scripted run steps exactly like the headless host, so its pictures do not depend on the machine's speed.
            var delta = options.Frames != null ? 1f / 60f : MathF.Min(Raylib.GetFrameTime(), LongestFrame);
            // Its levels played, the game closes; a picture asked for is of the screen it closes on.
            var autoplayDone = autoplay != null && AutoplayEnded(autoplay, error);
            if (autoplayDone && options.ScreenshotPath == null) return VyxCommand.Ok;
            if (!autoplayDone)
            {
                stats?.BeginAside();
                autoplay?.Step(delta);
                stats?.EndAside();
            }

            EngineHost.Frame(delta);
            RunAhead();
            if (!scripted) pacer.Pace(PlayerActive(), Application.IsFocused, Game.GameState == GameStates.Paused, Raylib.GetFrameTime());
            if (frames == 0) StartClock.Mark("first update");
            frames++;
            var last = (options.Frames is { } n && frames >= n) || autoplayDone;
            if (!ReferenceEquals(title, Application.WindowTitle))
            {
                title = Application.WindowTitle;
                Raylib.SetWindowTitle(title);
            }

            Raylib.BeginDrawing();
            renderer.Draw(s_box, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            if (frames == 1) StartClock.Mark("first frame drawn");
            var saved = true;
            if (last && options.ScreenshotPath != null)
            {
                Rlgl.DrawRenderBatchActive();
                saved = Screenshot.Save(options.ScreenshotPath, s_box);
            }

            if (capture)
            {
                Rlgl.DrawRenderBatchActive();
                PlayerScreenshot.Take(s_box, Environment.GetEnvironmentVariable);
            }

            stats?.EndWork(renderer);
            Raylib.EndDrawing();
            stats?.EndFrame();
            collector.AfterFrame();
            if (frames == 1)
            {
                StartClock.Mark("first frame shown");
                afterFirstFrame();
            }

            if (!saved)
            {
                error.WriteLine($"vyx: could not write the screenshot '{options.ScreenshotPath}'");
                return VyxCommand.Failed;
            }

            if (last) return VyxCommand.Ok;
        }
    }

    // While the game plays moves again (a board put back as it was left) it steps ahead of the clock, a sixtieth at
    // a time, for most of a frame's time, and the frame shows where it got to.
    private static void RunAhead()
    {
        if (!Application.RunAhead) return;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (Application.RunAhead && clock.ElapsedMilliseconds < RunAheadMilliseconds) EngineHost.Frame(1f / 60f);
    }

    private const int RunAheadMilliseconds = 12;

    /// <summary>
    /// True when the game has played all its levels and the window should close; a problem is told once and the
    /// game handed to the player.
    /// </summary>
    private static bool AutoplayEnded(AutoPlayer autoplay, TextWriter error)
    {
        if (autoplay.IsFinished) return true;
        if (autoplay.Problem != null && !s_toldProblem)
        {
            error.WriteLine("vyx: autoplay stopped: " + autoplay.Problem);
            s_toldProblem = true;
        }

        return false;
    }

    /// <summary>Whether the player did anything this frame: a key, a gamepad button, the mouse moved, pressed or wheeled.</summary>
    private static bool PlayerActive() =>
        RaylibKeyboard.LastActive || RaylibGamepads.LastActive || Raylib.GetMouseDelta() != System.Numerics.Vector2.Zero || Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.GetMouseWheelMove() != 0;

    private static PointerSample ReadPointer()
    {
        var logical = s_box.ToLogical(Raylib.GetMousePosition());
        // The edges as well as the state: a press and release within one poll leave Raylib's button up at both
        // ends, so the server's own count of the edges is asked too (see X11ButtonEdges).
        var onScreen = Raylib.IsCursorOnScreen();
        var edges = s_edges;
        edges?.Drain();
        var ours = onScreen && Raylib.IsWindowFocused() && edges != null;
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left) || (ours && edges!.Presses > 0) || s_pressOwed;
        var released = Raylib.IsMouseButtonReleased(MouseButton.Left) || (ours && edges!.Releases > 0);

        // A press the server told of after Raylib's poll shows in Raylib's state only next frame, or never if its
        // release follows before that poll: it is kept until the button is seen down or let go.
        s_pressOwed = pressed && !down && !released;
        return new PointerSample(down, logical, onScreen, pressed, released, Raylib.GetMouseWheelMove());
    }
}
