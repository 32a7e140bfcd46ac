using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// The off-screen picture the 3D scene is drawn into when it is smaller than the window: at most
/// <see cref="RaylibRenderer.MaxSceneHeight"/> rows, times the render scale, then stretched over the
/// window with bilinear filtering while the UI is drawn at the window's own size. On a software
/// rasteriser the scene's cost goes with its pixels, the UI's with the window's.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    private RenderTexture2D _target;

    public int Width { get; private set; }
    public int Height { get; private set; }
    public bool Loaded => _target.Id != 0;

    /// <summary>The size the scene is drawn at for a <paramref name="screenW"/> by <paramref name="screenH"/> window.</summary>
    public static (int Width, int Height) SizeFor(int screenW, int screenH, float renderScale, int maxHeight)
    {
        screenW = Math.Max(1, screenW);
        screenH = Math.Max(1, screenH);
        float scale = Math.Clamp(float.IsFinite(renderScale) ? renderScale : 1f, RaylibRenderer.MinRenderScale, 1f);
        float bound = maxHeight > 0 ? Math.Min(1f, maxHeight / (float)screenH) : 1f;
        float k = scale * bound;
        if (k >= 0.999f) return (screenW, screenH);
        return (Math.Max(1, (int)MathF.Round(screenW * k)), Math.Max(1, (int)MathF.Round(screenH * k)));
    }

    /// <summary>Makes the target <paramref name="width"/> by <paramref name="height"/>, reusing it while the size holds.</summary>
    public void Ensure(int width, int height)
    {
        if (Loaded && width == Width && height == Height) return;
        Release();
        _target = Raylib_cs.Raylib.LoadRenderTexture(width, height);
        Raylib_cs.Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        Width = width;
        Height = height;
    }

    public void Begin() => Raylib_cs.Raylib.BeginTextureMode(_target);

    public void End() => Raylib_cs.Raylib.EndTextureMode();

    /// <summary>Stretches the picture over the whole window, replacing what was there (no blending: its alpha is not coverage).</summary>
    public void Present(int screenW, int screenH)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var src = new Rectangle(0, 0, Width, -Height); // render textures are stored bottom up
        Raylib_cs.Raylib.DrawTexturePro(_target.Texture, src, new Rectangle(0, 0, screenW, screenH), default, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Release()
    {
        if (!Loaded) return;
        Raylib_cs.Raylib.UnloadRenderTexture(_target);
        _target = default;
        Width = Height = 0;
    }

    public void Dispose() => Release();
}
