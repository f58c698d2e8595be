using System.Numerics;

namespace Plumwright.Engine;

/// <summary>
/// Runs the engine with no window, no GPU and no sound card, at a fixed time step. Tests drive the pointer by
/// screen point or by object, step frames, and read back what would have been drawn and what is sounding. The
/// host keeps no log of what was played, buzzed or reported, so a long run stays the size it started at; a
/// test that needs one attaches its own.
/// </summary>
public sealed class HeadlessHost
{
    private PointerSample _pointer = new(false, new Vector2(Screen.Width / 2f, Screen.Height / 2f));
    private KeyboardSample _keys;
    private string _typed = "";

    private HeadlessHost(float step)
    {
        StepSeconds = step;
    }

    public float StepSeconds { get; set; }

    /// <summary>
    /// Stands in for a host that draws: every step ends by settling what a drawn frame shows (the characters'
    /// poses) and building the interface's draw list, for tests that look at them or count what drawing costs.
    /// Off, the host draws nothing and skips that work.
    /// </summary>
    public bool Draws { get; set; }

    public RecordingLinkOpener Links { get; } = new();

    /// <summary>The silent output: the voices sounding now, each keeping time. It keeps no record of past plays.</summary>
    public HeadlessAudioOutput Audio { get; } = new();

    /// <summary>The network as the game sees it; online until a test says otherwise.</summary>
    public ScriptedConnectivity Network { get; } = new();

    /// <summary>Boots a fresh engine; every process-wide state is as a new process would have it.</summary>
    public static HeadlessHost Boot(EngineOptions options, float step = 1f / 60f)
    {
        var host = new HeadlessHost(step);
        EngineHost.Boot(options);
        Input.Source = host.TakePointer;
        Input.KeySource = host.TakeKeys;
        Input.TextSource = host.TakeTyped;
        Application.LinkOpener = host.Links;
        AudioMixer.Output = host.Audio;
        Connectivity.Source = host.Network;
        return host;
    }

    /// <summary>Registers and loads an empty scene at once, so loose objects made by a test belong to a scene.</summary>
    public Scene OpenEmptyScene(string name = "Test")
    {
        if (!SceneManager.IsRegistered(name)) SceneManager.Register(name, static _ => { });
        return SceneManager.LoadNow(name);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            EngineHost.Frame(StepSeconds);
            if (Draws) Draw();
        }
    }

    // What a drawing host does before it submits anything: the part of a drawn frame the engine does.
    private static void Draw()
    {
        var probe = EngineHost.AllocationProbe;
        probe?.BeginDraw();
        EngineHost.BeforeDraw();
        probe?.Mark("draw: poses");
        UiEventSystem.Layout();
        probe?.Mark("draw: interface layout");
        UiDrawList.Collect();
        probe?.EndDraw("draw: interface draw list");
    }

    /// <summary>Steps until the condition holds; false when it did not within the frame budget.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }

        return condition();
    }

    public void StepSecondsOf(float seconds) => Step((int)MathF.Ceiling(seconds / StepSeconds));

    public void MovePointer(Vector2 screenPoint) => _pointer = _pointer with { Position = screenPoint };

    public void Press(Vector2 screenPoint) => _pointer = new PointerSample(true, screenPoint);

    public void Release() => _pointer = _pointer with { Down = false };

    /// <summary>Turns the mouse wheel over the pointer's place by some notches (positive up) in the next frame.</summary>
    public void Scroll(float notches) => _pointer = _pointer with { Wheel = _pointer.Wheel + notches };

    /// <summary>
    /// A click whose press and release both arrive before the next frame, as a touchpad tap or a synthetic click
    /// does: the next frame's sample has the button up, pressed and released.
    /// </summary>
    public void Click(Vector2 screenPoint) => _pointer = new PointerSample(false, screenPoint, Pressed: true, Released: true);

    /// <summary>Holds a key down from the next frame on; that frame sees it pressed.</summary>
    public void PressKey(Key key) => _keys = _keys.With(key, held: true, pressed: true);

    public void ReleaseKey(Key key) => _keys = _keys.With(key, held: false, pressed: false);

    /// <summary>Types <paramref name="text"/>: the next frame reads it as typed characters.</summary>
    public void Type(string text) => _typed += text;

    /// <summary>Presses a key for one frame and lets it go the next.</summary>
    public void TapKey(Key key)
    {
        PressKey(key);
        Step();
        ReleaseKey(key);
        Step();
    }

    /// <summary>Presses on a screen point for one frame and releases it the next.</summary>
    public void TapScreen(Vector2 screenPoint)
    {
        Press(screenPoint);
        Step();
        Release();
        Step();
    }

    /// <summary>Taps where the object appears on screen, through the main camera.</summary>
    public void Tap(SceneObject obj) => TapScreen(ScreenPointOf(obj));

    public static Vector2 ScreenPointOf(SceneObject obj)
    {
        var rect = obj.GetComponent<IScreenRect>();
        if (rect != null) return rect.ScreenRect.Center;
        var camera = Camera.Main ?? throw new InvalidOperationException("No main camera to tap through.");
        var p = camera.WorldToScreenPoint(obj.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    public void Shutdown() => EngineHost.Shutdown();

    // A click's edges are reported to one frame only, as a real device's would be.
    private PointerSample TakePointer()
    {
        var sample = _pointer;
        _pointer = _pointer with { Pressed = false, Released = false, Wheel = 0 };
        return sample;
    }

    // A press is reported to one frame only, as a real keyboard's would be.
    private string TakeTyped()
    {
        var typed = _typed;
        _typed = "";
        return typed;
    }

    private KeyboardSample TakeKeys()
    {
        var sample = _keys;
        _keys = new KeyboardSample(sample.Held, 0);
        return sample;
    }
}
