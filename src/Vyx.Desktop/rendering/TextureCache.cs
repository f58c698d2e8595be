using Plumwright.Engine;
using Raylib_cs;

namespace Vyx.Desktop;

/// <summary>
/// The engine's in-memory pictures on the GPU: uploaded on first use and again when their pixels change. A picture
/// made by its recipe lets go of its managed pixels once uploaded, so it is held once, by GL, not twice.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    // Room for every picture a session shows (about 70 by the completed screen), so a picture first shown in a
    // frame of play costs an upload and no managed growth.
    private const int ExpectedPictures = 512;

    private readonly Dictionary<Texture, (Texture2D Gpu, int Version)> _textures = new(ExpectedPictures);

    public Texture2D Get(Texture texture)
    {
        if (_textures.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version) return entry.Gpu;
            fixed (byte* pixels = texture.Pixels) Raylib.UpdateTexture(entry.Gpu, pixels);
            _textures[texture] = (entry.Gpu, texture.Version);
            return entry.Gpu;
        }

        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        _textures[texture] = (gpu, texture.Version);
        if (gpu.Id != 0) texture.LetGoOfPixels();
        return gpu;
    }

    public void Dispose()
    {
        foreach (var (_, entry) in _textures) Raylib.UnloadTexture(entry.Gpu);
        _textures.Clear();
    }
}
