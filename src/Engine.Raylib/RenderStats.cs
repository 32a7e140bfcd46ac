namespace Engine.Raylib;

/// <summary>What the renderer did in its last frame.</summary>
public readonly record struct RenderStats(int MeshDraws, int ShadowDraws, int Culled, int Widgets, int MeshUploads)
{
    /// <summary>Mesh draw calls of both passes, plus the sky and the UI's batch.</summary>
    public int DrawCalls => MeshDraws + ShadowDraws + 2;
}
