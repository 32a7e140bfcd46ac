using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// The UI's shader for untextured shapes: the vertex colour alone. raylib's default samples its
/// one-texel white texture for every pixel, which costs a software rasteriser near half as much
/// again on every pixel of every panel.
/// </summary>
internal sealed class FlatProgram : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    private Shader _shader;
    private bool _on;

    /// <summary>Switches to the flat shader (or back to raylib's default), flushing what was drawn with the other.</summary>
    public void Use(bool flat)
    {
        if (flat == _on) return;
        if (flat)
        {
            if (_shader.Id == 0) _shader = Raylib_cs.Raylib.LoadShaderFromMemory(null, Fragment);
            Raylib_cs.Raylib.BeginShaderMode(_shader);
        }
        else Raylib_cs.Raylib.EndShaderMode();
        _on = flat;
    }

    public void Dispose()
    {
        if (_shader.Id != 0) Raylib_cs.Raylib.UnloadShader(_shader);
        _shader = default;
    }
}
