using System.Diagnostics;
using System.Numerics;
using Plumwright.Engine;
using Raylib_cs;
using Vyx.Desktop;
using RlColor = Raylib_cs.Color;

namespace Vyx.Bench;

/// <summary>
/// Frame time of the engine's renderer against a bare Raylib loop that draws the same meshes with the same
/// matrices and the stock material, measured in one window in alternating blocks. A GL window and
/// BenchmarkDotNet's process juggling do not mix, so this is a plain timed loop: run it with
/// <c>xvfb-run -a dotnet run -c Release --project bench/Vyx.Bench -- render</c>.
/// </summary>
internal static class RenderBench
{
    private const int WarmupFrames = 30;
    private const int BlockFrames = 100;
    private const int Blocks = 3;

    public static int Run(TextWriter output)
    {
        if (!VyxCommand.HasDisplay(Environment.GetEnvironmentVariable))
        {
            output.WriteLine("render: no display; run it under xvfb-run -a");
            return 2;
        }

        HeadlessHost.Boot(new EngineOptions { Seed = 1, Install = RenderBenchScene.Register });
        SceneManager.LoadScene(RenderBenchScene.Name);
        EngineHost.Frame(1f / 60f);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(DesktopWindow.DefaultWidth, DesktopWindow.DefaultHeight, "Vyx render bench");
        Raylib.SetTargetFPS(0);
        var renderer = new WorldRenderer();
        var stock = default(Raylib_cs.Material);
        try
        {
            renderer.Load();
            stock = Raylib.LoadMaterialDefault();
            var bare = RenderBareScene.Capture(renderer.Meshes);
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

            TimeEngine(renderer, box, WarmupFrames);
            TimeBare(bare, stock, box, WarmupFrames);
            double engineMs = 0, bareMs = 0;
            for (var b = 0; b < Blocks; b++)
            {
                engineMs += TimeEngine(renderer, box, BlockFrames);
                bareMs += TimeBare(bare, stock, box, BlockFrames);
            }

            // The renderer walks the engine's lists in place: a steady frame should allocate nothing.
            var before = GC.GetAllocatedBytesForCurrentThread();
            TimeEngine(renderer, box, BlockFrames);
            var allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)BlockFrames;

            var frames = Blocks * BlockFrames;
            engineMs /= frames;
            bareMs /= frames;
            output.WriteLine($"render: vertices per primitive: cube {renderer.Meshes.VertexCount(PrimitiveMesh.Cube)}, sphere {renderer.Meshes.VertexCount(PrimitiveMesh.Sphere)}, cylinder {renderer.Meshes.VertexCount(PrimitiveMesh.Cylinder)}, cone {renderer.Meshes.VertexCount(PrimitiveMesh.Cone)}, torus {renderer.Meshes.VertexCount(PrimitiveMesh.Torus)}");
            output.WriteLine($"render: {bare.Count} meshes ({bare.Vertices} vertices) a frame, {frames} frames each, same window and run");
            output.WriteLine($"render: engine renderer {engineMs:F2} ms/frame, bare raylib {bareMs:F2} ms/frame, ratio {engineMs / bareMs:F2}");
            output.WriteLine($"render: engine renderer allocates {allocated:F1} bytes a frame");
            output.WriteLine($"render: whole frame with interface, particles and labels allocates {FullFrameAllocation(box):F1} bytes a frame");
            return 0;
        }
        finally
        {
            renderer.Dispose();
            Raylib.CloseWindow();
            EngineHost.Shutdown();
        }
    }

    /// <summary>Bytes a steady frame of the stand-in scene (world, particles, world labels, canvases) allocates in drawing.</summary>
    private static double FullFrameAllocation(Letterbox box)
    {
        HeadlessHost.Boot(new EngineOptions { Seed = 1, Install = EngineDemoScene.Register });
        SceneManager.LoadScene(EngineDemoScene.Name);
        using var frame = new FrameRenderer();
        frame.Load();
        long allocated = 0;
        for (var i = 0; i < WarmupFrames + BlockFrames; i++)
        {
            EngineHost.Frame(1f / 60f);
            var before = GC.GetAllocatedBytesForCurrentThread();
            Raylib.BeginDrawing();
            frame.Draw(box, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            Raylib.EndDrawing();
            if (i >= WarmupFrames) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        return allocated / (double)BlockFrames;
    }

    private static double TimeEngine(WorldRenderer renderer, Letterbox box, int frames)
    {
        var camera = Camera.Main;
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(RlColor.Black);
            renderer.Draw(camera, box, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            Raylib.EndDrawing();
        }

        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double TimeBare(RenderBareScene scene, Raylib_cs.Material material, Letterbox box, int frames)
    {
        var camera = new Camera3D(scene.Eye, scene.Target, Vector3.UnitY, 60f, CameraProjection.Perspective);
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(RlColor.SkyBlue);
            Raylib.BeginMode3D(camera);
            scene.Draw(material);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }

        _ = box;
        return watch.Elapsed.TotalMilliseconds;
    }
}
