using System.Numerics;
using Raylib_cs;
using Vyx.Desktop;
using RlColor = Raylib_cs.Color;

namespace Vyx.Bench;

/// <summary>
/// What a hand-written Raylib loop would do to put the same picture up: the meshes the game's renderer
/// submitted in its last frame, mesh for mesh with the same matrices, tints and culling and depth state through
/// the stock material, shadows through a textured one, then the same particle and label quads and the same
/// interface quads. No engine, no lighting shader, no per-frame decisions.
/// </summary>
internal sealed unsafe class BareReplay : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private Raylib_cs.Material _plain;
    private Raylib_cs.Material _shadow;
    private Texture2D _shadowTexture;

    public void Load()
    {
        _plain = Raylib.LoadMaterialDefault();
        var image = Raylib.GenImageGradientRadial(64, 64, 0.3f, new RlColor(0, 0, 0, 255), new RlColor(0, 0, 0, 0));
        _shadowTexture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_shadowTexture, TextureFilter.Bilinear);
        _shadow = Raylib.LoadMaterialDefault();
        Raylib.SetMaterialTexture(ref _shadow, MaterialMapIndex.Albedo, _shadowTexture);
    }

    /// <summary>One frame: clear, the world through the camera's matrices, the interface in the letterbox.</summary>
    public void Draw(List<RecordedDraw> meshes, QuadRecording quads, Matrix4x4 projection, Matrix4x4 view, Letterbox box, int renderWidth, int renderHeight)
    {
        Raylib.ClearBackground(RlColor.SkyBlue);
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(box.X, renderHeight - box.Y - box.Height, box.Width, box.Height);
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
        var pass = MeshPass.Opaque;
        for (var i = 0; i < meshes.Count; i++)
        {
            var d = meshes[i];
            if (d.Pass != pass) Switch(pass, pass = d.Pass);
            var material = d.Pass == MeshPass.Shadow ? _shadow : _plain;
            material.Maps[(int)MaterialMapIndex.Albedo].Color = d.Tint;
            Raylib.DrawMesh(d.Mesh, material, d.Model);
        }

        Switch(pass, MeshPass.Opaque);

        DrawWorldQuads(quads.World);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        Rlgl.Viewport(0, 0, renderWidth, renderHeight);
        DrawScreenQuads(quads.Screen, box);
    }

    // The GL state the game's pass drew each part with, so the bare loop does the same culling, depth writes and
    // depth tests (a hand-written loop would need them to put up the same picture).
    private static void Switch(MeshPass from, MeshPass to)
    {
        if (from == to) return;
        if (from == MeshPass.Silhouette) GlDepthTest.Restore();
        Rlgl.SetCullFace(to == MeshPass.Outline ? CullFront : CullBack);
        if (to is MeshPass.Opaque or MeshPass.Outline) Rlgl.EnableDepthMask();
        else Rlgl.DisableDepthMask();
        if (to == MeshPass.Silhouette) GlDepthTest.TryBehind();
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_shadowTexture);
    }

    private static void DrawWorldQuads(List<QuadRecording.WorldQuad> quads)
    {
        if (quads.Count == 0) return;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        var texture = uint.MaxValue;
        for (var i = 0; i < quads.Count; i++)
        {
            var q = quads[i];
            if (q.Texture != texture)
            {
                if (texture != uint.MaxValue) Rlgl.End();
                texture = q.Texture;
                Rlgl.SetTexture(texture);
                Rlgl.Begin(DrawMode.Quads);
            }

            Rlgl.Color4ub(q.Tint.R, q.Tint.G, q.Tint.B, q.Tint.A);
            Corner(q.TopLeft, q.Uv.X, q.Uv.Y);
            Corner(q.TopLeft + q.Down, q.Uv.X, q.Uv.Y + q.Uv.Height);
            Corner(q.TopLeft + q.Down + q.Right, q.Uv.X + q.Uv.Width, q.Uv.Y + q.Uv.Height);
            Corner(q.TopLeft + q.Right, q.Uv.X + q.Uv.Width, q.Uv.Y);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static void DrawScreenQuads(List<QuadRecording.ScreenQuad> quads, Letterbox box)
    {
        if (quads.Count == 0) return;
        Raylib.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
        Rlgl.PushMatrix();
        Rlgl.Translatef(box.X, box.Y, 0);
        Rlgl.Scalef(box.Scale, box.Scale, 1);
        for (var i = 0; i < quads.Count; i++)
        {
            var q = quads[i];
            if (q.Texture.Id == 0) Raylib.DrawRectanglePro(q.Dest, q.Origin, q.Rotation, q.Tint);
            else Raylib.DrawTexturePro(q.Texture, q.Source, q.Dest, q.Origin, q.Rotation, q.Tint);
        }

        Rlgl.PopMatrix();
        Raylib.EndScissorMode();
    }
}
