using System.Numerics;
using Raylib_cs;

namespace Vyx.Desktop;

/// <summary>
/// Smooth edges without multisampling: the frame is drawn into a picture of the window's size, which is then put on
/// screen through a pass that finds the steps along edges by their brightness and blends across them (fast
/// approximate anti-aliasing). It pays once a pixel, whatever the scene holds; multisampling pays per sample of
/// every triangle. Off when the window's pixels and its render pixels differ (a scaled display): the interface is
/// laid out in window pixels.
/// </summary>
internal sealed class EdgeSmoothingPass : IDisposable
{
    private const string FragmentSource =
        """
        #version 330
        in vec2 fragTexCoord;
        out vec4 finalColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        const vec3 toLuma = vec3(0.299, 0.587, 0.114);
        const float reduceMul = 1.0 / 8.0;
        const float reduceMin = 1.0 / 128.0;
        const float spanMax = 8.0;
        void main()
        {
            vec3 nw = texture(texture0, fragTexCoord + vec2(-1.0, -1.0) * texel).rgb;
            vec3 ne = texture(texture0, fragTexCoord + vec2(1.0, -1.0) * texel).rgb;
            vec3 sw = texture(texture0, fragTexCoord + vec2(-1.0, 1.0) * texel).rgb;
            vec3 se = texture(texture0, fragTexCoord + vec2(1.0, 1.0) * texel).rgb;
            vec4 centre = texture(texture0, fragTexCoord);
            float lnw = dot(nw, toLuma);
            float lne = dot(ne, toLuma);
            float lsw = dot(sw, toLuma);
            float lse = dot(se, toLuma);
            float lm = dot(centre.rgb, toLuma);
            float lowest = min(lm, min(min(lnw, lne), min(lsw, lse)));
            float highest = max(lm, max(max(lnw, lne), max(lsw, lse)));
            // Flat surroundings: nothing to smooth, and the other samples are not taken.
            if (highest - lowest < 0.05) { finalColor = centre; return; }
            vec2 dir = vec2(-((lnw + lne) - (lsw + lse)), (lnw + lsw) - (lne + lse));
            float reduce = max((lnw + lne + lsw + lse) * 0.25 * reduceMul, reduceMin);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-spanMax), vec2(spanMax)) * texel;
            vec3 near = 0.5 * (texture(texture0, fragTexCoord + dir * (1.0 / 3.0 - 0.5)).rgb + texture(texture0, fragTexCoord + dir * (2.0 / 3.0 - 0.5)).rgb);
            vec3 far = near * 0.5 + 0.25 * (texture(texture0, fragTexCoord - dir * 0.5).rgb + texture(texture0, fragTexCoord + dir * 0.5).rgb);
            float lfar = dot(far, toLuma);
            finalColor = vec4((lfar < lowest || lfar > highest) ? near : far, centre.a);
        }
        """;

    private Shader _shader;
    private int _texelLocation;
    private RenderTexture2D _target;
    private bool _loaded;

    /// <summary>Compiles the pass; false (and the pass unused) when the driver refuses it.</summary>
    public bool Load()
    {
        _shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        _loaded = Raylib.IsShaderValid(_shader);
        if (_loaded) _texelLocation = Raylib.GetShaderLocation(_shader, "texel");
        return _loaded;
    }

    /// <summary>Whether the frame can go through the pass in a window of this size.</summary>
    public bool Fits(int renderWidth, int renderHeight) =>
        _loaded && renderWidth == Raylib.GetScreenWidth() && renderHeight == Raylib.GetScreenHeight();

    /// <summary>From here the frame is drawn into the pass's picture (made again when the window's size changes).</summary>
    public void Begin(int width, int height)
    {
        if (_target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        }

        Raylib.BeginTextureMode(_target);
    }

    /// <summary>Puts the drawn frame on screen, smoothed.</summary>
    public void End()
    {
        Raylib.EndTextureMode();
        var texture = _target.Texture;
        Raylib.SetShaderValue(_shader, _texelLocation, new Vector2(1f / texture.Width, 1f / texture.Height), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(_shader);
        // A drawn picture is upside down to the screen in GL's terms: it is put on with its rows turned.
        Raylib.DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -texture.Height), Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        if (_loaded) Raylib.UnloadShader(_shader);
        _target = default;
        _loaded = false;
    }
}
