/*
 * Loads the lighting shader as two programs, looks up each one's uniform locations once, and
 * writes the scene's lights into both through Apply. Uniform values stay in a program until
 * written again, so Apply is needed only when the lights change, and a caller that sets an
 * emission for one draw must set it back to zero. Dispose unloads both programs.
 */
namespace Dropworks.Desktop.Rendering;

/// <summary>
/// Our lit-surface shader compiled twice: for DrawMesh, and with INSTANCING for DrawMeshInstanced (raylib feeds
/// the instance matrices through the model-matrix slot there). Light uniforms go to both.
/// </summary>
internal sealed class LightingShader : IDisposable
{
    public LightingShader()
    {
        string vs = ShaderSource.Read("lighting.vs"), fs = ShaderSource.Read("lighting.fs");
        Plain = Raylib.LoadShaderFromMemory(vs, fs);
        // GLSL wants #version ahead of everything else, so the define goes right after it; the
        // source must contain exactly this version text for the replacement to take.
        Instanced = Raylib.LoadShaderFromMemory(vs.Replace("#version 330", "#version 330\n#define INSTANCING", StringComparison.Ordinal), fs);
        // Locs points to an array shared by copies of the Shader struct, so writing through the
        // property's copy still reaches Instanced.
        unsafe { Instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Instanced, "instanceTransform"); }
        plainLocs = new Locations(Plain);
        instancedLocs = new Locations(Instanced);
        // When compiling fails raylib falls back to its default shader, which counts as valid;
        // that one has no ambientColor, so a location of -1 gives the failure away.
        if (!Raylib.IsShaderValid(Plain) || plainLocs.Ambient < 0)
            Log.Warning("render: the lighting shader did not compile; surfaces are drawn unlit");
    }

    public Shader Plain { get; }
    public Shader Instanced { get; }

    private readonly Locations plainLocs;
    private readonly Locations instancedLocs;

    /// <summary>
    /// Without point lights only their count is written, as 0. BallSpritePass does this for its
    /// sprite, then applies the scene's lights again.
    /// </summary>
    public void Apply(SceneLights lights, bool withPointLights = true)
    {
        Set(Plain, plainLocs, lights, withPointLights);
        Set(Instanced, instancedLocs, lights, withPointLights);
    }

    /// <summary>
    /// Reaches Plain only; instanced draws keep the zero emission that Apply wrote.
    /// </summary>
    public void SetEmission(Vector3 emission) =>
        Raylib.SetShaderValue(Plain, plainLocs.Emission, emission, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        Raylib.UnloadShader(Plain);
        Raylib.UnloadShader(Instanced);
    }

    private static void Set(Shader s, Locations l, SceneLights lights, bool withPoints)
    {
        Raylib.SetShaderValue(s, l.Ambient, lights.Ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, l.SunDirection, lights.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, l.SunColor, lights.SunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, l.SunIntensity, lights.SunIntensity, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(s, l.Emission, Vector3.Zero, ShaderUniformDataType.Vec3);
        int n = withPoints ? lights.PointCount : 0;
        Raylib.SetShaderValue(s, l.PointCount, n, ShaderUniformDataType.Int);
        // The arrays keep their earlier values here; with n above 0, just the first n elements are
        // sent.
        if (n == 0) return;
        Raylib.SetShaderValueV(s, l.PointPosition, lights.PointPosition, ShaderUniformDataType.Vec3, n);
        Raylib.SetShaderValueV(s, l.PointColor, lights.PointColor, ShaderUniformDataType.Vec3, n);
        Raylib.SetShaderValueV(s, l.PointIntensity, lights.PointIntensity, ShaderUniformDataType.Float, n);
        Raylib.SetShaderValueV(s, l.PointRange, lights.PointRange, ShaderUniformDataType.Float, n);
    }

    /// <summary>
    /// The names must match the shader's uniforms; one not found gives -1, and raylib skips writes
    /// to it.
    /// </summary>
    private sealed class Locations(Shader s)
    {
        public readonly int Ambient = Raylib.GetShaderLocation(s, "ambientColor");
        public readonly int SunDirection = Raylib.GetShaderLocation(s, "sunDirection");
        public readonly int SunColor = Raylib.GetShaderLocation(s, "sunColor");
        public readonly int SunIntensity = Raylib.GetShaderLocation(s, "sunIntensity");
        public readonly int PointCount = Raylib.GetShaderLocation(s, "pointLightCount");
        public readonly int PointPosition = Raylib.GetShaderLocation(s, "pointPosition");
        public readonly int PointColor = Raylib.GetShaderLocation(s, "pointColor");
        public readonly int PointIntensity = Raylib.GetShaderLocation(s, "pointIntensity");
        public readonly int PointRange = Raylib.GetShaderLocation(s, "pointRange");
        public readonly int Emission = Raylib.GetShaderLocation(s, "emissiveColor");
    }
}
