namespace Engine.Rendering;

/// <summary>Draws the loaded scenes; implemented by a window back end.</summary>
public interface IRenderer
{
    void Render(Runtime runtime);
}
