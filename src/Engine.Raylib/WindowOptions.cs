namespace Engine.Raylib;

/// <summary>
/// Window options. <see cref="Antialiasing"/> asks for 4x multisampling: smooth edges, but on
/// Mesa's software renderer it costs about a third of the frame rate. <see cref="TargetFps"/> 0
/// draws as fast as the machine allows. The 3D scene is drawn at most <see cref="MaxSceneHeight"/>
/// rows high (0 for the window's height) and stretched over a taller window (that picture is not
/// multisampled: antialiasing smooths the scene only while it is drawn at the window's size); the
/// UI is always drawn at the window's size.
/// </summary>
public sealed record WindowOptions(int Width = 1280, int Height = 720, string Title = "", int TargetFps = 60, bool Antialiasing = false,
    int MaxSceneHeight = 720);
