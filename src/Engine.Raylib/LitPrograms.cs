using Raylib_cs;
using EMaterial = Engine.Rendering.Material;
using RMaterial = Raylib_cs.Material;

namespace Engine.Raylib;

/// <summary>
/// The lit shader's variants, each compiled the first time a surface needs it and handed the
/// frame's lighting the first time it draws in a frame.
/// </summary>
internal sealed class LitPrograms : IDisposable
{
    private readonly LitProgram?[] _programs = new LitProgram?[16];
    private readonly bool _hardwareCompare;
    private FrameLighting _lighting;
    private long _stamp;

    public LitPrograms(bool hardwareCompare)
    {
        _hardwareCompare = hardwareCompare;
        // One now, so a missing OpenGL 3.3 shows at start-up rather than in the first scene.
        Get(LitVariant.Textured | LitVariant.Shadowed);
    }

    public void SetFrame(in FrameLighting lighting)
    {
        _lighting = lighting;
        _stamp++;
    }

    /// <summary>The variant that draws <paramref name="mat"/> this frame, set up for it, as a material to draw with.</summary>
    public RMaterial Use(EMaterial mat, Texture2D texture)
    {
        var program = Get(VariantOf(mat, _lighting.Shadows));
        if (program.Stamp != _stamp)
        {
            program.SetFrame(_lighting);
            program.Stamp = _stamp;
        }
        program.SetMaterial(mat, texture);
        return program.Material;
    }

    public static LitVariant VariantOf(EMaterial mat, bool shadows)
    {
        var v = mat.Texture != null ? LitVariant.Textured : LitVariant.None;
        if (mat.Unlit) return v | LitVariant.Unlit;
        if (mat.Glossiness > 0) v |= LitVariant.Glossy;
        if (shadows) v |= LitVariant.Shadowed;
        return v;
    }

    private LitProgram Get(LitVariant variant)
    {
        ref var program = ref _programs[(int)variant];
        return program ??= new LitProgram(variant, _hardwareCompare);
    }

    public void Dispose()
    {
        foreach (var p in _programs) p?.Dispose();
        Array.Clear(_programs);
    }
}
