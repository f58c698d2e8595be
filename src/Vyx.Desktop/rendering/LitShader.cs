using System.Numerics;
using Raylib_cs;

namespace Vyx.Desktop;

/// <summary>
/// The world's one lighting model: a directional sun, a sky-to-ground ambient and a soft rim that lifts
/// silhouettes off the background. Unlit surfaces show their plain colour; emission adds glow on top.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource =
        """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPosition;
        uniform float rimStrength;
        uniform float emission;
        uniform float unlit;
        uniform float faceted;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            if (faceted > 0.5)
            {
                // A flat face's normal from how the surface runs across the screen, turned towards the eye.
                vec3 face = normalize(cross(dFdx(fragPosition), dFdy(fragPosition)));
                n = dot(face, viewPosition - fragPosition) < 0.0 ? -face : face;
            }

            float diffuse = max(dot(n, -sunDirection), 0.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 toEye = normalize(viewPosition - fragPosition);
            float edge = 1.0 - max(dot(n, toEye), 0.0);
            float rim = edge * edge * edge * rimStrength;
            vec3 lit = colDiffuse.rgb * (ambient + sunColor * diffuse) + vec3(rim);
            vec3 rgb = mix(lit, colDiffuse.rgb, unlit) + colDiffuse.rgb * emission;
            finalColor = vec4(rgb, colDiffuse.a);
        }
        """;

    private int _sunDirection;
    private int _sunColor;
    private int _skyAmbient;
    private int _groundAmbient;
    private int _viewPosition;
    private int _rimStrength;
    private int _emission;
    private int _unlit;
    private int _faceted;
    private float _lastEmission = float.NaN;
    private float _lastUnlit = float.NaN;
    private float _lastFaceted = float.NaN;

    public Shader Shader { get; private set; }

    public void Load()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The lighting shader did not compile on this GL.");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _skyAmbient = Raylib.GetShaderLocation(Shader, "skyAmbient");
        _groundAmbient = Raylib.GetShaderLocation(Shader, "groundAmbient");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _rimStrength = Raylib.GetShaderLocation(Shader, "rimStrength");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _faceted = Raylib.GetShaderLocation(Shader, "faceted");
    }

    /// <summary>Light and eye for the frame; positions and directions in world space.</summary>
    public void SetFrame(Vector3 sunDirection, Vector3 eye)
    {
        Raylib.SetShaderValue(Shader, _sunDirection, Vector3.Normalize(sunDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColor, new Vector3(0.68f, 0.65f, 0.6f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _skyAmbient, new Vector3(0.40f, 0.44f, 0.50f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _groundAmbient, new Vector3(0.24f, 0.22f, 0.21f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPosition, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _rimStrength, 0.25f, ShaderUniformDataType.Float);
        _lastEmission = float.NaN;
        _lastUnlit = float.NaN;
        _lastFaceted = float.NaN;
    }

    /// <summary>Lights the next meshes flat from their slope (shared corners) or smooth from their normals.</summary>
    public void SetFaceted(bool faceted)
    {
        var f = faceted ? 1f : 0f;
        if (f == _lastFaceted) return;
        _lastFaceted = f;
        Raylib.SetShaderValue(Shader, _faceted, f, ShaderUniformDataType.Float);
    }

    /// <summary>Per-surface values; skipped when unchanged, since most surfaces share them.</summary>
    public void SetSurface(float emission, bool unlit)
    {
        var u = unlit ? 1f : 0f;
        if (emission != _lastEmission)
        {
            _lastEmission = emission;
            Raylib.SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Float);
        }

        if (u != _lastUnlit)
        {
            _lastUnlit = u;
            Raylib.SetShaderValue(Shader, _unlit, u, ShaderUniformDataType.Float);
        }
    }

    public void Dispose()
    {
        if (Shader.Id == 0) return;
        Raylib.UnloadShader(Shader);
        Shader = default;
    }
}
