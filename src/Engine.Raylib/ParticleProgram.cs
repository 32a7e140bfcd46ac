/*
 * Compiles the particle shader once and keeps it with the single material that particle draws
 * share. SetFrame stores the values a whole frame has in common; SetSystem then puts one system's
 * sprite and blend kind in place before that system is drawn. Uniforms stay in the shader between
 * calls, so a system's draw must follow its own SetSystem. The constructor needs an open window
 * with a graphics context.
 */
using System.Numerics;
using Raylib_cs;
using RMaterial = Raylib_cs.Material;

namespace Engine.Raylib;

/// <summary>
/// The particle shader: a sprite times its vertex colour, unlit, fading into the scene's fog the
/// way lit surfaces do (in the same squared colour space). Additive sprites fade out instead, since
/// light added in fog would glow through it.
/// </summary>
internal sealed unsafe class ParticleProgram : IDisposable
{
    /// <summary>
    /// The vertex inputs, mvp and matModel carry raylib's default names, so raylib binds them
    /// itself and the constructor looks up only the other uniforms.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragPosition;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragPosition = (matModel * vec4(vertexPosition, 1.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Fog share rises quickly, then levels off: halfway through fogRange f goes from 0.5 to 0.5 *
    /// 1.5 = 0.75. The max keeps a zero-width range from dividing by zero. Only the sprite's colour
    /// is squared before the mix, so fogColor must arrive already squared.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragPosition;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float additive;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (c.a < 0.004) discard;
            float d = length(fragPosition - viewPos);
            float f = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            f = f * (2.0 - f);
            if (additive > 0.5) finalColor = vec4(c.rgb, c.a * (1.0 - f));
            else finalColor = vec4(sqrt(mix(c.rgb * c.rgb, fogColor, f)), c.a);
        }
        """;

    private readonly int _viewPos, _fogColor, _fogRange, _additive;
    /// <summary>
    /// Value last sent to the additive uniform; -1 equals neither 0 nor 1, so the next SetSystem is
    /// sure to send.
    /// </summary>
    private float _lastAdditive = -1;

    public ParticleProgram()
    {
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!Raylib_cs.Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The particle shader did not compile (is OpenGL 3.3 available?).");
        _viewPos = Raylib_cs.Raylib.GetShaderLocation(Shader, "viewPos");
        _fogColor = Raylib_cs.Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib_cs.Raylib.GetShaderLocation(Shader, "fogRange");
        _additive = Raylib_cs.Raylib.GetShaderLocation(Shader, "additive");
        Material = Raylib_cs.Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader;
    public RMaterial Material;

    /// <summary>The eye and the fog of the frame, as the lit surfaces have them.</summary>
    public void SetFrame(in FrameLighting f)
    {
        // Copied to locals because the calls below take addresses.
        var eye = f.Eye;
        var fogColor = f.FogColor;
        var fogRange = f.FogRange;
        Raylib_cs.Raylib.SetShaderValue(Shader, _viewPos, &eye, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(Shader, _fogColor, &fogColor, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(Shader, _fogRange, &fogRange, ShaderUniformDataType.Vec2);
        _lastAdditive = -1;
    }

    public void SetSystem(Texture2D sprite, bool additive)
    {
        float a = additive ? 1f : 0f;
        if (a != _lastAdditive)
        {
            Raylib_cs.Raylib.SetShaderValue(Shader, _additive, &a, ShaderUniformDataType.Float);
            _lastAdditive = a;
        }
        // Map 0 feeds texture0 and its colour feeds colDiffuse; white leaves sprite times vertex
        // colour unchanged.
        Material.Maps[0].Texture = sprite;
        Material.Maps[0].Color = Raylib_cs.Color.White;
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(Shader);
}
