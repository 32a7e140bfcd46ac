namespace Engine.UI;

/// <summary>Routes the pointer to widgets, top-most first.</summary>
public sealed class UiSystem
{
    private readonly Runtime _runtime;

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>Reference resolution the UI is laid out in; it scales to the window.</summary>
    public const float ReferenceWidth = 1920f, ReferenceHeight = 1080f;

    internal void ProcessInput() { _ = _runtime; }
}
