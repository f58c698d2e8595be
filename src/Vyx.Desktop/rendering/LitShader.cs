using System.Numerics;
using Raylib_cs;

namespace Vyx.Desktop;

/// <summary>
/// The world's one lighting model: a directional sun, a sky-to-ground ambient and a soft rim that lifts
/// silhouettes off the background. Unlit surfaces show their plain colour; emission adds glow on top.
/// Software GL pays for every pixel's shader and for every value carried from the corners to the pixel, so
/// round shapes and planes are lit at their corners (sun and sky vary slowly across them, and only the rim's
/// steep curve is finished per pixel), while cubes, whose corners are shared by three faces, are lit per pixel
/// from the slope of the face.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // The light model itself, shared by both variants: what sun and sky give a surface facing n, and the colour
    // of a surface under that light with its rim, plain colour and glow.
    private const string LightModel =
        """
        #version 330
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPosition;
        uniform float rimStrength;
        uniform float emission;
        uniform float unlit;
        vec3 sunAndSky(vec3 n)
        {
            return mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5) + sunColor * max(dot(n, -sunDirection), 0.0);
        }

        vec4 shade(vec3 light, float edge)
        {
            vec3 lit = colDiffuse.rgb * light + vec3(edge * edge * edge * rimStrength);
            return vec4(mix(lit, colDiffuse.rgb, unlit) + colDiffuse.rgb * emission, colDiffuse.a);
        }

        """;

    private const string SmoothVertexSource = LightModel +
        """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec4 fragLight;
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float edge = 1.0 - max(dot(n, normalize(viewPosition - position)), 0.0);
            fragLight = vec4(sunAndSky(n), edge);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string SmoothFragmentSource = LightModel +
        """
        in vec4 fragLight;
        out vec4 finalColor;
        void main()
        {
            finalColor = shade(fragLight.rgb, fragLight.w);
        }
        """;

    private const string FacetedVertexSource =
        """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 fragPosition;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FacetedFragmentSource = LightModel +
        """
        in vec3 fragPosition;
        out vec4 finalColor;
        void main()
        {
            // A flat face's normal from how the surface runs across the screen, turned towards the eye.
            vec3 toEye = normalize(viewPosition - fragPosition);
            vec3 n = normalize(cross(dFdx(fragPosition), dFdy(fragPosition)));
            n = dot(n, toEye) < 0.0 ? -n : n;
            finalColor = shade(sunAndSky(n), 1.0 - max(dot(n, toEye), 0.0));
        }
        """;

    private static readonly Vector3 s_sunColor = new(0.68f, 0.65f, 0.6f);
    private static readonly Vector3 s_skyAmbient = new(0.40f, 0.44f, 0.50f);
    private static readonly Vector3 s_groundAmbient = new(0.24f, 0.22f, 0.21f);
    private const float RimStrength = 0.25f;

    private readonly LitProgram _smooth = new();
    private readonly LitProgram _faceted = new();
    private float _emission;
    private float _unlit;

    public void Load()
    {
        _smooth.Load(SmoothVertexSource, SmoothFragmentSource, "smooth");
        _faceted.Load(FacetedVertexSource, FacetedFragmentSource, "faceted");
    }

    /// <summary>Light and eye for the frame; positions and directions in world space.</summary>
    public void SetFrame(Vector3 sunDirection, Vector3 eye)
    {
        var frame = new LitFrame(Vector3.Normalize(sunDirection), s_sunColor, s_skyAmbient, s_groundAmbient, eye, RimStrength);
        _smooth.SetFrame(frame);
        _faceted.SetFrame(frame);
    }

    /// <summary>Per-surface values for the meshes drawn next.</summary>
    public void SetSurface(float emission, bool unlit)
    {
        _emission = emission;
        _unlit = unlit ? 1f : 0f;
    }

    /// <summary>The program for the next mesh, lit flat from its slope (shared corners) or smooth from its normals, with the surface values sent.</summary>
    public Shader Prepare(bool faceted)
    {
        var program = faceted ? _faceted : _smooth;
        program.SetSurface(_emission, _unlit);
        return program.Shader;
    }

    public void Dispose()
    {
        _smooth.Dispose();
        _faceted.Dispose();
    }
}
