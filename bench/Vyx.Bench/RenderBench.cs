using System.Diagnostics;
using System.Globalization;
using Plumwright;
using Plumwright.Engine;
using Raylib_cs;
using Vyx.Desktop;

namespace Vyx.Bench;

/// <summary>
/// The game's whole frame (simulation, world, outlines, shadows, particles, labels, interface) on its real
/// scenes against a bare Raylib loop submitting the very meshes and quads that frame did, frame for frame in
/// alternation in one window, so both see the same machine. Scenes: level 10 at its level-start menu, level 10
/// in play with chicks walking, level 10's completed screen, the heaviest authored board in play (the most chicks), and the
/// heaviest board the generator may make at its level-start menu. A GL
/// window and BenchmarkDotNet's child processes do not mix, so this is a plain timed loop:
/// <c>xvfb-run -a dotnet run -c Release --project bench/Vyx.Bench -- render [--msaa | --smooth-pass]</c> (the game's window flags, or
/// those with 4x MSAA added, or the game's frame through its edge-smoothing pass, to weigh what smoothing costs).
/// </summary>
internal static class RenderBench
{
    private const int Level = 10;
    private const int WarmupFrames = 60;
    private const int MeasuredFrames = 600;
    private const double Goal = 1.15;
    // Long enough for the completed screen to have shown all it shows (its last sparkle comes some 150 frames in).
    private const int CompletedFrames = 300;

    public static int Run(TextWriter output, bool msaa, string? shots = null, bool smoothPass = false)
    {
        if (!VyxCommand.HasDisplay(Environment.GetEnvironmentVariable))
        {
            output.WriteLine("render: no display; run it under xvfb-run -a");
            return 2;
        }

        var dataDir = Directory.CreateTempSubdirectory("vyx-render-bench-").FullName;
        // As the windowed game does: pictures are painted ahead, off the thread that draws.
        PaintAhead.Start();
        var host = LevelPlaythrough.Boot(Level, dataDir, GameInstaller.Options(dataDir, 7, audible: false));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(msaa ? WindowShape.Flags | ConfigFlags.Msaa4xHint : WindowShape.Flags);
        Raylib.InitWindow(WindowShape.Width, WindowShape.Height, "Vyx render bench");
        Raylib.SetTargetFPS(0);
        var frame = new FrameRenderer();
        var bare = new BareReplay();
        try
        {
            frame.Load();
            bare.Load();
            var smoothing = msaa ? "4x MSAA" : "no MSAA";
            if (smoothPass) smoothing = frame.SmoothWithPass() ? "the edge-smoothing pass (game frame only)" : "no edge-smoothing pass (the driver refused it)";
            output.WriteLine($"render: {WindowShape.Width} x {WindowShape.Height} window, {smoothing}; {MeasuredFrames} frames of each loop per scene, in alternation, after {WarmupFrames}");
            var pairs = new Pairs(frame, bare, host) { Shots = shots };

            // A whole play first, as a player's second level meets the game: its pools grown, its pictures shown once.
            var warm = new LevelPlaythrough(host, Level, pairs.Step);
            warm.ToMenu();
            warm.PlayToEnd();
            warm.Step(CompletedFrames);
            warm.ContinueToLevel(Level);

            var play = new LevelPlaythrough(host, Level, pairs.Step);
            pairs.Measure(output, $"level {Level}, level-start menu", () => play.Step());

            pairs.Measure(output, $"level {Level}, in play", () => Play(play));

            play.PlayToEnd();
            play.Step(120);
            pairs.Measure(output, $"level {Level}, completed screen", () => play.Step());

            var largest = LevelPlaythrough.HeaviestLevel();
            EngineHost.Shutdown();
            host = LevelPlaythrough.Boot(largest, dataDir, GameInstaller.Options(dataDir, 7, audible: false));
            pairs.Rebind(host);
            var board = LevelFile.Load(largest);
            var warmBig = new LevelPlaythrough(host, largest, pairs.Step);
            warmBig.ToMenu();
            warmBig.PlayToEnd();
            warmBig.Step(CompletedFrames);
            warmBig.ContinueToLevel(largest);
            var big = new LevelPlaythrough(host, largest, pairs.Step);
            pairs.Measure(output, $"heaviest authored board (level {largest}, {board.Width} x {board.Height}, {board.ChickCount} chicks), in play", () => Play(big));

            // Played next in the same window, as a player's own level after the progress, in the dearest hat.
            var made = HeaviestGenerated();
            Settings.WriteSetting(ShopStock.SelectionKey(Wardrobe.HatCategory), CostliestHat);
            var own = ExtraLevel.FromText(ExtraLevelKinds.OwnFile, "Heaviest.txt", made.Text, null, out var problem) ?? throw new InvalidOperationException(problem);
            ExtraLevelStart.Play(own);
            var heaviest = new LevelPlaythrough(host, 0, pairs.Step, LevelSolver.Solve(own.Definition).WinningLine);
            heaviest.UntilMenu();
            var level = made.Level;
            // At its level-start menu, its heaviest frame: every chick stands, in its ice, until the first tap thaws them.
            pairs.Measure(output, $"heaviest generated board ({level.Width} x {level.Height}, {level.ChickCount} chicks, {level.Chicks.Count(c => c.Ice > 0)} in ice, the crown on), level-start menu", () => heaviest.Step());
            return 0;
        }
        finally
        {
            bare.Dispose();
            frame.Dispose();
            Raylib.CloseWindow();
            EngineHost.Shutdown();
            Directory.Delete(dataDir, true);
        }
    }

    // The hat with the most parts, which every chick wears.
    private const string CostliestHat = "Hat_Crown";

    /// <summary>
    /// The heaviest board the generator may make: the largest, a chick on every cell in all seven colours, no
    /// scenery or holes (a chick costs more to draw than either), and every chick but the guiding hand's in ice
    /// with its number (ice costs more than a mystery chick's question mark).
    /// </summary>
    private static GeneratedLevel HeaviestGenerated()
    {
        const int cells = LevelFile.MaxWidth * LevelFile.MaxHeight;
        var options = new LevelGeneratorOptions
        {
            Width = LevelFile.MaxWidth,
            Height = LevelFile.MaxHeight,
            Colours = 7,
            Chicks = cells,
            Holes = 0,
            Scenery = 0,
            Ice = cells - 1,
        };
        return LevelGenerator.Generate(options, 1);
    }

    // One more tap whenever the board has settled: chicks are walking, queuing and being collected all along.
    private static void Play(LevelPlaythrough play)
    {
        if (!play.PlayNextTap()) play.Step();
    }

    /// <summary>The two loops, a frame of each in turn.</summary>
    private sealed class Pairs
    {
        private readonly FrameRenderer _frame;
        private readonly BareReplay _bare;
        // Room made ahead, so the recording's growth is not charged to the game's frames.
        private readonly List<RecordedDraw> _meshes = new(1 << 13);
        private readonly QuadRecording _quads = new(1 << 16);
        private readonly FrameAllocationProbe _probe = new();
        private readonly List<double> _gameMs = new();
        private readonly List<double> _bareMs = new();
        private readonly List<double> _simulationMs = new();
        private HeadlessHost _host;
        private bool _measuring;
        private int _warmup;
        private long _vertices;
        private long _mostVertices;
        private long _drawCalls;
        private long _allocated;
        private int _allocatingFrames;
        private long _setApart;
        private string? _firstAllocating;
        private string _scene = "";

        public Pairs(FrameRenderer frame, BareReplay bare, HeadlessHost host)
        {
            _frame = frame;
            _bare = bare;
            _host = host;
            _frame.Record(_meshes, _quads);
        }

        public void Rebind(HeadlessHost host) => _host = host;

        /// <summary>A folder to save the first measured frame of each loop to, per scene, to see both draw one picture.</summary>
        public string? Shots { get; init; }

        /// <summary>Steps the measured loop until enough pairs are timed, then prints the scene's line.</summary>
        public void Measure(TextWriter output, string scene, Action step)
        {
            _gameMs.Clear();
            _bareMs.Clear();
            _simulationMs.Clear();
            _vertices = 0;
            _mostVertices = 0;
            _drawCalls = 0;
            _allocated = 0;
            _allocatingFrames = 0;
            _setApart = 0;
            _firstAllocating = null;
            _warmup = WarmupFrames;
            _scene = scene;
            _measuring = true;
            // A step of play can run many frames (a tap and the board settling), so a scene may measure a few more.
            while (_gameMs.Count < MeasuredFrames) step();
            _measuring = false;
            var frames = _gameMs.Count;
            var game = Median(_gameMs);
            var bare = Median(_bareMs);
            var ratio = game / bare;
            output.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"render: {scene}: game {game:F2} ms/frame (simulation {Median(_simulationMs):F2}), bare raylib {bare:F2} ms/frame, ratio {ratio:F2} ({(ratio <= Goal ? "goal" : "over the goal of")} {Goal:F2}); {_vertices / frames} vertices (most {_mostVertices}), {_drawCalls / frames} draw calls a frame"));
            output.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"render: {scene}: allocation: {_allocatingFrames} of {frames} game frames allocated, {_allocated} bytes (goal 0); besides, the headless sound output's voices and the file calls of writes to disk {_setApart} bytes"));
            if (_firstAllocating != null) output.WriteLine($"render: {scene}:   first allocating frame {_firstAllocating}");
        }

        /// <summary>A game frame (engine step and whole drawing), then, while measuring, the bare replay of it.</summary>
        public void Step()
        {
            _ = _host;
            _meshes.Clear();
            _quads.Clear();
            _frame.Counts.Reset();
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
            EngineHost.AllocationProbe = _probe;
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            EngineHost.Frame(1f / 60f);
            var simulated = GC.GetAllocatedBytesForCurrentThread();
            var simulationMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            Raylib.BeginDrawing();
            _frame.Draw(box, width, height);
            var shot = _measuring && _warmup == 0 && _gameMs.Count == 0 && Shots != null;
            if (shot) Save("game", box);
            Raylib.EndDrawing();
            var gameMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var finished = GC.GetAllocatedBytesForCurrentThread();
            EngineHost.AllocationProbe = null;
            if (!_measuring) return;

            // The camera as the game drew it: nothing has moved since.
            var camera = Camera.Main ?? throw new InvalidOperationException("The scene has no camera.");
            var projection = ProjectionMath.ForRaylib(ProjectionMath.Projection(camera));
            var view = ProjectionMath.ForRaylib(ProjectionMath.View(camera));
            start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            _bare.Draw(_meshes, _quads, projection, view, box, width, height);
            if (shot) Save("bare", box);
            Raylib.EndDrawing();
            var bareMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (_warmup > 0)
            {
                _warmup--;
                return;
            }

            _gameMs.Add(gameMs);
            _simulationMs.Add(simulationMs);
            _bareMs.Add(bareMs);
            _vertices += _frame.Counts.Vertices;
            _mostVertices = Math.Max(_mostVertices, _frame.Counts.Vertices);
            _drawCalls += _frame.Counts.DrawCalls;
            CountAllocation(simulated - allocatedBefore, finished - simulated);
        }

        // The engine's step as its probe split it (sound voices and file calls apart, as headless), then the draw by part.
        private void CountAllocation(long stepBytes, long drawBytes)
        {
            if (_probe.LoadedScene) return;
            var setApart = _probe.SoundOutputBytes + _probe.FileOutputBytes;
            _setApart += setApart;
            var other = stepBytes - setApart - _probe.FrameBytes;
            var rest = drawBytes - _frame.PoseBytes - _frame.WorldBytes - _frame.InterfaceBytes;
            var bytes = _probe.FrameBytes + other + drawBytes;
            if (bytes <= 0) return;
            _allocatingFrames++;
            _allocated += bytes;
            _firstAllocating ??= string.Create(
                CultureInfo.InvariantCulture,
                $"{_gameMs.Count} ({Game.GameState}): {bytes} bytes: engine step {_probe.DescribeFrame()}, outside its steps {other}; posing {_frame.PoseBytes}, world {_frame.WorldBytes}, interface {_frame.InterfaceBytes}, the swap and the bench's recording {rest}");
        }

        private void Save(string loop, Letterbox box)
        {
            var name = new string(_scene.Select(c => char.IsLetterOrDigit(c) ? c : '-').ToArray());
            var folder = Directory.CreateDirectory(Path.GetFullPath(Shots!)).FullName;
            Screenshot.Save(Path.Combine(folder, $"{name}-{loop}.png"), box);
        }

        private static double Median(List<double> values)
        {
            var sorted = values.ToArray();
            Array.Sort(sorted);
            return sorted[sorted.Length / 2];
        }
    }
}
