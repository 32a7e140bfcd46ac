using System.Numerics;
using Raylib_cs;
using EMaterial = Engine.Rendering.Material;
using RMaterial = Raylib_cs.Material;

namespace Engine.Raylib;

/// <summary>One compiled variant of the lit shader with its uniform locations and a raylib material to draw with.</summary>
internal sealed unsafe class LitProgram : IDisposable
{
    private readonly int _lightVP, _uvTransform, _normalOffset, _shadowMap, _sunDir, _sunColor, _skyAmbient,
        _groundAmbient, _viewPos, _fogColor, _fogRange, _emission, _gloss, _shadowStrength, _shadowTexel;
    private float _lastGloss;
    private Vector4 _lastUv;
    private Vector3 _lastEmission;

    /// <param name="hardwareCompare">The shadow map is a compare sampler (see <see cref="GlNative.MakeShadowCompare"/>).</param>
    public LitProgram(LitVariant variant, bool hardwareCompare)
    {
        var (vertex, fragment) = Shaders.Lit(variant, hardwareCompare);
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib_cs.Raylib.IsShaderValid(Shader)) throw new InvalidOperationException($"The lit shader ({variant}) did not compile (is OpenGL 3.3 available?).");
        // A uniform a variant leaves out has no location, and setting it does nothing.
        _lightVP = Loc("lightVP");
        _uvTransform = Loc("uvTransform");
        _normalOffset = Loc("shadowNormalOffset");
        _shadowMap = Loc("shadowMap");
        _sunDir = Loc("sunDir");
        _sunColor = Loc("sunColor");
        _skyAmbient = Loc("skyAmbient");
        _groundAmbient = Loc("groundAmbient");
        _viewPos = Loc("viewPos");
        _fogColor = Loc("fogColor");
        _fogRange = Loc("fogRange");
        _emission = Loc("emission");
        _gloss = Loc("gloss");
        _shadowStrength = Loc("shadowStrength");
        _shadowTexel = Loc("shadowTexel");
        Material = Raylib_cs.Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public readonly Shader Shader;
    public readonly RMaterial Material;
    /// <summary>Which of <see cref="LitPrograms"/>' frames the program holds the lighting of.</summary>
    public long Stamp = -1;

    private int Loc(string name) => Raylib_cs.Raylib.GetShaderLocation(Shader, name);

    /// <summary>What stays the same for every surface of a frame: light, fog, eye and the shadow map.</summary>
    public void SetFrame(in FrameLighting f)
    {
        SetVec3(_sunDir, f.SunDirection);
        SetVec3(_sunColor, f.SunColor);
        SetVec3(_skyAmbient, f.SkyAmbient);
        SetVec3(_groundAmbient, f.GroundAmbient);
        SetVec3(_viewPos, f.Eye);
        SetVec3(_fogColor, f.FogColor);
        SetVec2(_fogRange, new Vector2(f.FogRange.X, 1f / MathF.Max(f.FogRange.Y - f.FogRange.X, 0.001f)));
        SetFloat(_shadowStrength, f.ShadowStrength);
        SetFloat(_shadowTexel, f.ShadowTexel);
        SetFloat(_normalOffset, f.NormalOffset);
        int slot = f.ShadowSlot;
        if (_shadowMap >= 0) Raylib_cs.Raylib.SetShaderValue(Shader, _shadowMap, &slot, ShaderUniformDataType.Int);
        if (_lightVP >= 0) Raylib_cs.Raylib.SetShaderValueMatrix(Shader, _lightVP, GlMath.ToRaylib(f.LightViewProjection));
        _lastGloss = -1;
        _lastUv = new Vector4(-1);
        _lastEmission = new Vector3(-1);
    }

    /// <summary>Points the material at an engine material's colour and texture and sets its values.</summary>
    public void SetMaterial(EMaterial mat, Texture2D texture)
    {
        float gloss = Math.Clamp(mat.Glossiness, 0f, 1f);
        if (gloss != _lastGloss) { SetFloat(_gloss, gloss); _lastGloss = gloss; }
        // Squared, as the shader lights in squared colour.
        var e = mat.EmissionOn ? new Vector3(mat.Emission.R * mat.Emission.R, mat.Emission.G * mat.Emission.G, mat.Emission.B * mat.Emission.B) : Vector3.Zero;
        if (e != _lastEmission) { SetVec3(_emission, e); _lastEmission = e; }
        var uv = new Vector4(mat.TextureScale.X, mat.TextureScale.Y, mat.TextureOffset.X, mat.TextureOffset.Y);
        if (uv != _lastUv && _uvTransform >= 0)
        {
            Raylib_cs.Raylib.SetShaderValue(Shader, _uvTransform, &uv, ShaderUniformDataType.Vec4);
            _lastUv = uv;
        }
        Material.Maps[0].Color = RaylibColor.Of(mat.Color);
        Material.Maps[0].Texture = texture;
    }

    private void SetFloat(int loc, float v)
    {
        if (loc >= 0) Raylib_cs.Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Float);
    }

    private void SetVec2(int loc, Vector2 v)
    {
        if (loc >= 0) Raylib_cs.Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec2);
    }

    private void SetVec3(int loc, Vector3 v)
    {
        if (loc >= 0) Raylib_cs.Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3);
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(Shader);
}
