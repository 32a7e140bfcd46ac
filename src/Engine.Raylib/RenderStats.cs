namespace Engine.Raylib;

/// <summary>What the renderer did in its last frame.</summary>
public readonly record struct RenderStats(int MeshDraws, int ShadowDraws, int Culled, int Widgets, int MeshUploads, int ParticleDraws = 0)
{
    /// <summary>Mesh draw calls of both passes and the particle systems', plus the sky and the UI's batch.</summary>
    public int DrawCalls => MeshDraws + ShadowDraws + ParticleDraws + 2;
}
