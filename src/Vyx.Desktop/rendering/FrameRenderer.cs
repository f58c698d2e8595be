using Plumwright.Engine;
using Raylib_cs;

namespace Vyx.Desktop;

/// <summary>Everything one frame shows: the world through the main camera, then the user interface on top.</summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly TextureCache _textures = new();
    private RaylibFont? _font;
    private WorldRenderer? _world;
    private BillboardRenderer? _billboards;
    private CanvasRenderer? _canvases;
    private bool _warmUpNext;
    private EdgeSmoothingPass? _smoothing;

    /// <summary>Vertices and draw calls submitted since the caller last reset it.</summary>
    public RenderCounts Counts { get; } = new();

    /// <summary>Bytes the last <see cref="Draw"/> allocated posing the characters (the animators' due poses).</summary>
    public long PoseBytes { get; private set; }

    /// <summary>Bytes the last <see cref="Draw"/> allocated drawing the world (meshes, outlines, shadows, particles, world labels).</summary>
    public long WorldBytes { get; private set; }

    /// <summary>Bytes the last <see cref="Draw"/> allocated drawing the interface (its draw list, layout and labels).</summary>
    public long InterfaceBytes { get; private set; }

    /// <summary>Needs the window's GL context; installs the font's metrics for label layout.</summary>
    public void Load() => Load(RaylibFont.Read());

    /// <summary>Loads with a typeface already read (see <see cref="RaylibFont.Read"/>); needs the window's GL context.</summary>
    public void Load(RaylibFont font)
    {
        ArgumentNullException.ThrowIfNull(font);
        font.Upload();
        _font = font;
        TextMeasure.Current = _font;
        _billboards = new BillboardRenderer(_font, _textures) { Counts = Counts };
        _billboards.Load();
        _world = new WorldRenderer(_billboards) { Counts = Counts };
        _world.Load();
        _canvases = new CanvasRenderer(_font, _textures) { Counts = Counts };
    }

    /// <summary>Has the frames drawn from now on also written out, mesh by mesh and quad by quad (null stops it).</summary>
    public void Record(List<RecordedDraw>? meshes, QuadRecording? quads)
    {
        if (_world == null || _billboards == null || _canvases == null) throw new InvalidOperationException("Load the renderer first.");
        _world.Recording = meshes;
        _billboards.Recording = quads;
        _canvases.Recording = quads;
    }

    /// <summary>Smooths edges with a pass over each finished frame from now on (false when the driver cannot).</summary>
    public bool SmoothWithPass()
    {
        if (_smoothing != null) return true;
        var pass = new EdgeSmoothingPass();
        if (!pass.Load())
        {
            pass.Dispose();
            return false;
        }

        _smoothing = pass;
        return true;
    }

    /// <summary>Has the next frame draw the world's shaders once, unseen, before it clears (see <see cref="WorldRenderer.WarmUp"/>).</summary>
    public void WarmUpNextFrame() => _warmUpNext = true;

    public void Draw(Letterbox box, int renderWidth, int renderHeight)
    {
        if (_world == null || _canvases == null) throw new InvalidOperationException("Load the renderer first.");
        // Counted part by part, so a frame that allocates says where (the counter is a thread-local read).
        var mark = GC.GetAllocatedBytesForCurrentThread();
        EngineHost.BeforeDraw();
        var posed = GC.GetAllocatedBytesForCurrentThread();
        if (_warmUpNext)
        {
            _warmUpNext = false;
            _world.WarmUp(box, renderWidth, renderHeight);
        }

        var smoothing = _smoothing != null && _smoothing.Fits(renderWidth, renderHeight) ? _smoothing : null;
        smoothing?.Begin(renderWidth, renderHeight);

        // Software GL pays for every clear by the pixel: the bars need one only when the window shows any.
        if (box.X != 0 || box.Y != 0 || box.Width != renderWidth || box.Height != renderHeight) Raylib.ClearBackground(Raylib_cs.Color.Black);
        _world.Draw(Camera.Main, box, renderWidth, renderHeight);
        var drawn = GC.GetAllocatedBytesForCurrentThread();
        _canvases.Draw(box);
        smoothing?.End();
        PoseBytes = posed - mark;
        WorldBytes = drawn - posed;
        InterfaceBytes = GC.GetAllocatedBytesForCurrentThread() - drawn;
    }

    public void Dispose()
    {
        _world?.Dispose();
        _billboards?.Dispose();
        _smoothing?.Dispose();
        _smoothing = null;
        _textures.Dispose();
        _font?.Dispose();
        _world = null;
        _billboards = null;
        _font = null;
    }
}
