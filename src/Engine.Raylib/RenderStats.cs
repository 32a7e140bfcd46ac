namespace Engine.Raylib;

/// <summary>What the renderer did in its last frame.</summary>
public readonly record struct RenderStats(int MeshDraws, int ShadowDraws, int Culled, int Widgets, int MeshUploads, int ParticleDraws = 0)
{
    /// <summary>Mesh draw calls of both passes and the particle systems', plus the sky and the UI's batch.</summary>
    public int DrawCalls => MeshDraws + ShadowDraws + ParticleDraws + 2;

    /// <summary>The size the 3D scene was drawn at (the window's unless scaled); 0 with no camera.</summary>
    public int SceneWidth { get; init; }
    public int SceneHeight { get; init; }

    /// <summary>
    /// Milliseconds of each pass: the 3D scene (with its stretch over the window), the shadow map,
    /// the UI, and the swap. Only with <see cref="WindowHost.MeasurePasses"/> do they include
    /// the rasteriser's work; otherwise they are the time to hand the work over.
    /// </summary>
    public double SceneMs { get; init; }
    public double ShadowMs { get; init; }
    public double UiMs { get; init; }
    public double SwapMs { get; init; }
}
