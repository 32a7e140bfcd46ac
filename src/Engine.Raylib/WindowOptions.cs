namespace Engine.Raylib;

/// <summary>
/// Window options. <see cref="Antialiasing"/> asks for 4x multisampling: smooth edges, but on
/// Mesa's software renderer it costs about a third of the frame rate.
/// </summary>
public sealed record WindowOptions(int Width = 1280, int Height = 720, string Title = "", int TargetFps = 60, bool Antialiasing = false);
