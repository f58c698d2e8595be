/*
 * Compiles one vertex and fragment source pair and feeds its uniforms at two rates. Load comes
 * first, since it finds the locations the setters write to. SetFrame then sends the light and eye,
 * and SetSurface follows before a mesh is drawn, with LitShader calling it only on the variant
 * about to be used.
 */
using Raylib_cs;

namespace Vyx.Desktop;

/// <summary>
/// One compiled variant of the world's lighting with its uniform locations. Surface values are sent only when
/// they change, since most surfaces share them.
/// </summary>
internal sealed class LitProgram : IDisposable
{
    private int _sunDirection;
    private int _sunColor;
    private int _skyAmbient;
    private int _groundAmbient;
    private int _viewPosition;
    private int _rimStrength;
    private int _emission;
    private int _unlit;
    /// <summary>
    /// NaN equals no number, so the first SetSurface sends whatever it is given, 0 included.
    /// </summary>
    private float _lastEmission = float.NaN;
    private float _lastUnlit = float.NaN;

    public Shader Shader { get; private set; }

    public void Load(string vertexSource, string fragmentSource, string name)
    {
        Shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException($"The {name} lighting shader did not compile on this GL.");
        // These names must match the uniforms declared in LitShader's light model; an unknown name
        // yields location -1, and its value never reaches the shader.
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _skyAmbient = Raylib.GetShaderLocation(Shader, "skyAmbient");
        _groundAmbient = Raylib.GetShaderLocation(Shader, "groundAmbient");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _rimStrength = Raylib.GetShaderLocation(Shader, "rimStrength");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
    }

    public void SetFrame(in LitFrame frame)
    {
        Raylib.SetShaderValue(Shader, _sunDirection, frame.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColor, frame.SunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _skyAmbient, frame.SkyAmbient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _groundAmbient, frame.GroundAmbient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPosition, frame.Eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _rimStrength, frame.RimStrength, ShaderUniformDataType.Float);
        // Forgetting both values makes the next SetSurface send them again.
        _lastEmission = float.NaN;
        _lastUnlit = float.NaN;
    }

    public void SetSurface(float emission, float unlit)
    {
        // Emissions of 0, 0 and 0.5 after SetFrame cost two sends, not three.
        if (emission != _lastEmission)
        {
            _lastEmission = emission;
            Raylib.SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Float);
        }

        if (unlit != _lastUnlit)
        {
            _lastUnlit = unlit;
            Raylib.SetShaderValue(Shader, _unlit, unlit, ShaderUniformDataType.Float);
        }
    }

    public void Dispose()
    {
        // Id is 0 before Load and after the reset below, so a repeated Dispose unloads nothing
        // twice.
        if (Shader.Id == 0) return;
        Raylib.UnloadShader(Shader);
        Shader = default;
    }
}
