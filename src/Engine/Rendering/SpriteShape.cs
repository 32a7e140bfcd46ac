using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// One drawing command of a sprite, in sprite pixels (origin top left, y down). Rect and
/// RoundedRect: <see cref="A"/> is the top-left corner, <see cref="B"/> the size. Circle and Ring:
/// A is the centre, <see cref="Radius"/> the outer radius, a ring <see cref="Thickness"/> wide from
/// <see cref="StartAngle"/> to <see cref="EndAngle"/> (degrees, 0 pointing right, turning clockwise).
/// Line: from A to B, Thickness wide. Polygon: the outline <see cref="Points"/>, filled as a fan from its first point. Text:
/// centred on A, Radius pixels tall.
/// </summary>
public readonly record struct SpriteShape(
    SpriteShapeKind Kind,
    Color Color,
    Vector2 A,
    Vector2 B = default,
    float Radius = 0,
    float Thickness = 0,
    float StartAngle = 0,
    float EndAngle = 360,
    Vector2[]? Points = null,
    string? Text = null,
    bool Bold = true);
