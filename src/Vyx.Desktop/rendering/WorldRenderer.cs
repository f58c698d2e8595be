using System.Numerics;
using Plumwright.Engine;
using Raylib_cs;
using EngineColor = Plumwright.Engine.Color;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace Vyx.Desktop;

/// <summary>
/// Draws the 3D world into the letterboxed part of the window through the main camera: outline hulls, lit
/// primitives, blob shadows, see-through surfaces, then particles and world labels. Walks the engine's
/// component list by index, so a steady frame allocates nothing.
/// </summary>
internal sealed unsafe class WorldRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private const int ListRoom = 128;

    private static readonly Vector3 s_sunDirection = new(-0.35f, -1f, 0.45f);
    private static readonly PrimitiveMesh[] s_warmUpShapes = [PrimitiveMesh.Cube, PrimitiveMesh.Sphere];

    private readonly BillboardRenderer? _billboards;
    private readonly PrimitiveMeshes _meshes = new();
    private readonly LitShader _lit = new();
    // Room for a chick's every part with its marks, hat and ice, and for a full board's blocks of ice and more, so
    // the first frame of the heaviest board grows nothing.
    private readonly List<MeshRenderer> _outlined = new(ListRoom);
    private readonly List<MeshRenderer> _seeThrough = new(ListRoom);
    private readonly List<float> _seeThroughDistance = new(ListRoom);
    private RlMaterial _litMaterial;
    private ViewFrustum _frustum;
    private Vector3 _eye;
    private Vector3 _forward;
    private float _pixelsPerUnitAtOne;
    private RlMaterial _shadowMaterial;
    private Texture2D _shadowTexture;
    private bool _loaded;
    private MeshPass _pass;

    /// <param name="billboards">Particles and world labels, drawn in the world pass; null for a world without them.</param>
    public WorldRenderer(BillboardRenderer? billboards = null)
    {
        _billboards = billboards;
    }

    public PrimitiveMeshes Meshes => _meshes;

    /// <summary>Where the vertices and draw calls submitted are counted; none counts nothing.</summary>
    public RenderCounts? Counts { get; set; }

    /// <summary>When set, every mesh drawn is also written here (for the benchmark's bare loop to submit the same).</summary>
    public List<RecordedDraw>? Recording { get; set; }

    public void Load()
    {
        _meshes.Load();
        _lit.Load();
        _litMaterial = Raylib.LoadMaterialDefault();

        // A soft dark disc fading to nothing at the rim, drawn with the stock textured shader.
        var image = Raylib.GenImageGradientRadial(64, 64, 0.3f, new RlColor(0, 0, 0, 255), new RlColor(0, 0, 0, 0));
        _shadowTexture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_shadowTexture, TextureFilter.Bilinear);
        _shadowMaterial = Raylib.LoadMaterialDefault();
        Raylib.SetMaterialTexture(ref _shadowMaterial, MaterialMapIndex.Albedo, _shadowTexture);
        _loaded = true;
    }

    /// <summary>Clears the logical screen to the camera's background and draws the world; bars stay as they are.</summary>
    public void Draw(Camera? camera, Letterbox box, int renderWidth, int renderHeight)
    {
        var background = camera?.BackgroundColor ?? EngineColor.Black;
        Raylib.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
        Raylib.ClearBackground(RaylibColors.ToRaylib(background));
        Raylib.EndScissorMode();
        if (camera == null) return;

        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        var view = box.ToRenderPixels(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), renderWidth, renderHeight);
        Rlgl.Viewport(view.X, view.Y, view.Width, view.Height);
        Rlgl.SetMatrixProjection(ProjectionMath.ForRaylib(ProjectionMath.Projection(camera)));
        Rlgl.SetMatrixModelView(ProjectionMath.ForRaylib(ProjectionMath.View(camera)));
        Rlgl.EnableDepthTest();
        _lit.SetFrame(s_sunDirection, camera.Transform.Position);
        _frustum.Set(camera);
        _eye = camera.Transform.Position;
        _forward = camera.Transform.Forward;
        _pixelsPerUnitAtOne = MeshDetail.PixelsPerUnitAtOne(camera, box.Height);

        CollectAndDrawOutlines();
        DrawOpaque();
        DrawSilhouettes();
        DrawShadows();
        DrawSeeThrough(camera.Transform.Position);
        _billboards?.Draw(camera);

        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        Rlgl.Viewport(0, 0, renderWidth, renderHeight);
    }

    /// <summary>
    /// Draws a cube and a ball once in each of the world's passes, inside the logical screen and before that frame
    /// clears it, so none of it is ever seen. Software GL compiles a shader for the state it is drawn with only at
    /// its first draw, which would otherwise fall on the puzzle's first frame (about 40 ms); the title's idle
    /// frames pay it instead.
    /// </summary>
    public void WarmUp(Letterbox box, int renderWidth, int renderHeight)
    {
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        var view = box.ToRenderPixels(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), renderWidth, renderHeight);
        Rlgl.Viewport(view.X, view.Y, view.Width, view.Height);
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.EnableDepthTest();
        _lit.SetFrame(s_sunDirection, new Vector3(0, 0, 2));
        var model = Matrix4x4.CreateScale(0.5f);

        Rlgl.SetCullFace(CullFront);
        _lit.SetSurface(0f, true);
        WarmUpShapes(model);
        Rlgl.SetCullFace(CullBack);
        _lit.SetSurface(0f, false);
        WarmUpShapes(model);
        Rlgl.DisableDepthMask();
        WarmUpShapes(model);
        if (GlDepthTest.TryBehind())
        {
            WarmUpShapes(model);
            GlDepthTest.Restore();
        }

        Raylib.DrawMesh(_meshes.Coarsest(PrimitiveMesh.Plane), _shadowMaterial, ProjectionMath.ForRaylib(model));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        Rlgl.Viewport(0, 0, renderWidth, renderHeight);
    }

    private void WarmUpShapes(Matrix4x4 model)
    {
        var matrix = ProjectionMath.ForRaylib(model);
        _litMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RlColor.White;
        foreach (var kind in s_warmUpShapes)
        {
            _litMaterial.Shader = _lit.Prepare(PrimitiveMeshes.Faceted(kind));
            Raylib.DrawMesh(_meshes.Coarsest(kind), _litMaterial, matrix);
        }
    }

    public void Dispose()
    {
        if (!_loaded) return;
        _loaded = false;
        _meshes.Dispose();
        _lit.Dispose();
        Raylib.UnloadTexture(_shadowTexture);
    }

    private static bool IsDrawn(Component c) => c.IsActiveAndEnabled && c.SceneObject.Scene is { IsLoaded: true };

    /// <summary>
    /// Inverted hulls: each mesh grown by the rim width around its centre and drawn with its front faces culled, so
    /// only a rim shows once the object itself is drawn over it.
    /// </summary>
    private void CollectAndDrawOutlines()
    {
        Rlgl.SetCullFace(CullFront);
        _pass = MeshPass.Outline;
        var count = World.ComponentCount;
        for (var i = 0; i < count; i++)
        {
            if (World.ComponentAt(i) is not Outline outline || !IsDrawn(outline)) continue;
            _outlined.Clear();
            outline.SceneObject.GetComponentsInChildren(_outlined);
            _lit.SetSurface(0f, true);
            for (var j = 0; j < _outlined.Count; j++)
            {
                var r = _outlined[j];
                if (!IsDrawn(r) || !InView(r)) continue;
                DrawMesh(r.Mesh, DetailOf(r), GrownModel(r, outline.OutlineWidth), outline.OutlineColor);
            }
        }

        _outlined.Clear();
        Rlgl.SetCullFace(CullBack);
    }

    /// <summary>For outlines that ask for it: the object in its rim colour, see-through, wherever something hides it.</summary>
    private void DrawSilhouettes()
    {
        var behind = false;
        var count = World.ComponentCount;
        for (var i = 0; i < count; i++)
        {
            if (World.ComponentAt(i) is not Outline { Mode: OutlineMode.OutlineAndSilhouette } outline || !IsDrawn(outline)) continue;
            if (!behind)
            {
                if (!GlDepthTest.TryBehind()) return;
                behind = true;
                _pass = MeshPass.Silhouette;
                Rlgl.DisableDepthMask();
                _lit.SetSurface(0f, true);
            }

            _outlined.Clear();
            outline.SceneObject.GetComponentsInChildren(_outlined);
            var colour = outline.OutlineColor.WithAlpha(outline.OutlineColor.A * 0.6f);
            for (var j = 0; j < _outlined.Count; j++)
            {
                var r = _outlined[j];
                if (IsDrawn(r) && InView(r)) DrawMesh(r.Mesh, DetailOf(r), _meshes.Local(r.Mesh) * r.Transform.LocalToWorld, colour);
            }
        }

        _outlined.Clear();
        if (!behind) return;
        GlDepthTest.Restore();
        Rlgl.EnableDepthMask();
    }

    private void DrawOpaque()
    {
        _seeThrough.Clear();
        _pass = MeshPass.Opaque;
        var count = World.ComponentCount;
        for (var i = 0; i < count; i++)
        {
            if (World.ComponentAt(i) is not MeshRenderer r || !IsDrawn(r) || !InView(r)) continue;
            var m = r.Material;
            if (m.Color.A < 0.999f)
            {
                _seeThrough.Add(r);
                continue;
            }

            _lit.SetSurface(m.Emission, m.Unlit);
            DrawMesh(r.Mesh, DetailOf(r), _meshes.Local(r.Mesh) * r.Transform.LocalToWorld, m.Color);
        }
    }

    /// <summary>See-through surfaces last, farthest first and without depth writes, so what lies behind them still shows.</summary>
    private void DrawSeeThrough(Vector3 eye)
    {
        if (_seeThrough.Count == 0) return;
        SortFarthestFirst(eye);
        _pass = MeshPass.SeeThrough;
        Rlgl.DisableDepthMask();
        for (var i = 0; i < _seeThrough.Count; i++)
        {
            var r = _seeThrough[i];
            _lit.SetSurface(r.Material.Emission, r.Material.Unlit);
            DrawMesh(r.Mesh, DetailOf(r), _meshes.Local(r.Mesh) * r.Transform.LocalToWorld, r.Material.Color);
        }

        Rlgl.EnableDepthMask();
        _seeThrough.Clear();
    }

    /// <summary>Insertion sort by distance from the eye: few items, and no allocation.</summary>
    private void SortFarthestFirst(Vector3 eye)
    {
        _seeThroughDistance.Clear();
        for (var i = 0; i < _seeThrough.Count; i++) _seeThroughDistance.Add(Vector3.DistanceSquared(eye, _seeThrough[i].Transform.Position));
        for (var i = 1; i < _seeThrough.Count; i++)
        {
            var r = _seeThrough[i];
            var d = _seeThroughDistance[i];
            var j = i - 1;
            while (j >= 0 && _seeThroughDistance[j] < d)
            {
                _seeThrough[j + 1] = _seeThrough[j];
                _seeThroughDistance[j + 1] = _seeThroughDistance[j];
                j--;
            }

            _seeThrough[j + 1] = r;
            _seeThroughDistance[j + 1] = d;
        }
    }

    private void DrawShadows()
    {
        Rlgl.DisableDepthMask();
        // A textured disc needs no more than one quad, however large it shows.
        var plane = _meshes.Coarsest(PrimitiveMesh.Plane);
        var local = _meshes.Local(PrimitiveMesh.Plane);
        var count = World.ComponentCount;
        for (var i = 0; i < count; i++)
        {
            if (World.ComponentAt(i) is not BlobShadow s || !IsDrawn(s)) continue;
            var p = s.Transform.Position;
            var size = s.Radius * 2f;
            var model = local * Matrix4x4.CreateScale(size, 1, size) * Matrix4x4.CreateTranslation(p.X, s.GroundY + 0.01f, p.Z);
            var tint = new RlColor((byte)255, (byte)255, (byte)255, RaylibColors.ToByte(s.Opacity));
            _shadowMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = tint;
            var matrix = ProjectionMath.ForRaylib(model);
            Raylib.DrawMesh(plane, _shadowMaterial, matrix);
            Counts?.Add(plane.VertexCount);
            Recording?.Add(new RecordedDraw(plane, matrix, tint, MeshPass.Shadow));
        }

        Rlgl.EnableDepthMask();
    }

    /// <summary>The renderer's model grown by <paramref name="width"/> world units on every side of its volume.</summary>
    private Matrix4x4 GrownModel(MeshRenderer r, float width)
    {
        var scale = r.Transform.LossyScale;
        var grow = new Vector3(
            1f + (2f * width / MathF.Max(MathF.Abs(scale.X), 1e-4f)),
            1f + (2f * width / MathF.Max(MathF.Abs(scale.Y), 1e-4f)),
            1f + (2f * width / MathF.Max(MathF.Abs(scale.Z), 1e-4f)));
        var centre = _meshes.Centre(r.Mesh);
        return _meshes.Local(r.Mesh) * Matrix4x4.CreateTranslation(-centre) * Matrix4x4.CreateScale(grow) *
               Matrix4x4.CreateTranslation(centre) * r.Transform.LocalToWorld;
    }

    private bool InView(MeshRenderer r) => _frustum.Sees(r.Transform.LocalToWorld, _meshes.Centre(r.Mesh));

    private int DetailOf(MeshRenderer r) =>
        Math.Min(MeshDetail.For(r.Mesh, r.Transform.LocalToWorld, _eye, _forward, _pixelsPerUnitAtOne) + r.CoarserBy, MeshDetail.Levels - 1);

    private void DrawMesh(PrimitiveMesh kind, int detail, Matrix4x4 model, EngineColor color)
    {
        var tint = RaylibColors.ToRaylib(color);
        var mesh = _meshes.Mesh(kind, detail);
        var matrix = ProjectionMath.ForRaylib(model);
        _litMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = tint;
        _litMaterial.Shader = _lit.Prepare(PrimitiveMeshes.Faceted(kind));
        Raylib.DrawMesh(mesh, _litMaterial, matrix);
        Counts?.Add(mesh.VertexCount);
        Recording?.Add(new RecordedDraw(mesh, matrix, tint, _pass));
    }
}
