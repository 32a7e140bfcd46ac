namespace Engine.Rendering;

/// <summary>What a camera draws behind the scene.</summary>
public enum CameraClear
{
    /// <summary>The scene's sky, or the clear colour where there is none.</summary>
    Sky,
    SolidColor,
}
