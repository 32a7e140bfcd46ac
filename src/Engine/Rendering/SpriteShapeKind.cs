namespace Engine.Rendering;

/// <summary>The drawing commands a <see cref="Sprite"/> is made of.</summary>
public enum SpriteShapeKind
{
    Rect,
    RoundedRect,
    Circle,
    Ring,
    Polygon,
    Line,
    Text,
}
