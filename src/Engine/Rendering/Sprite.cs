using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A picture drawn by code: a size in pixels and vector drawing commands in order, painted over
/// each other. The renderer bakes it into a texture once, the first time it is shown.
/// </summary>
public sealed class Sprite
{
    private readonly List<SpriteShape> _shapes = new();

    public Sprite(string name, int width, int height)
    {
        if (width <= 0 || height <= 0 || width > 2048 || height > 2048)
            throw new ArgumentOutOfRangeException(nameof(width), $"Sprite '{name}' must be 1..2048 pixels a side, not {width}x{height}.");
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Width = width;
        Height = height;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public IReadOnlyList<SpriteShape> Shapes => _shapes;
    /// <summary>Bumped by every added shape, so a baked texture is redone after an edit.</summary>
    public int Version { get; private set; }

    public Sprite Add(SpriteShape shape)
    {
        if (shape.Kind == SpriteShapeKind.Polygon && (shape.Points == null || shape.Points.Length < 3))
            throw new ArgumentException($"Sprite '{Name}': a polygon needs at least three points.");
        if (shape.Kind == SpriteShapeKind.Text && string.IsNullOrEmpty(shape.Text))
            throw new ArgumentException($"Sprite '{Name}': a text shape needs text.");
        _shapes.Add(shape);
        Version++;
        return this;
    }

    public Sprite Rect(float x, float y, float w, float h, Color color) =>
        Add(new SpriteShape(SpriteShapeKind.Rect, color, new Vector2(x, y), new Vector2(w, h)));

    public Sprite RoundedRect(float x, float y, float w, float h, float radius, Color color) =>
        Add(new SpriteShape(SpriteShapeKind.RoundedRect, color, new Vector2(x, y), new Vector2(w, h), Radius: radius));

    public Sprite Circle(float cx, float cy, float radius, Color color) =>
        Add(new SpriteShape(SpriteShapeKind.Circle, color, new Vector2(cx, cy), Radius: radius));

    /// <summary>A ring, or an arc of one from <paramref name="startAngle"/> to <paramref name="endAngle"/> degrees clockwise from the right.</summary>
    public Sprite Ring(float cx, float cy, float radius, float thickness, Color color, float startAngle = 0, float endAngle = 360) =>
        Add(new SpriteShape(SpriteShapeKind.Ring, color, new Vector2(cx, cy), Radius: radius, Thickness: thickness, StartAngle: startAngle, EndAngle: endAngle));

    /// <summary>A filled polygon, drawn as a fan from its first point: convex, or star-shaped around that point.</summary>
    public Sprite Polygon(Color color, params Vector2[] points) =>
        Add(new SpriteShape(SpriteShapeKind.Polygon, color, default, Points: points));

    public Sprite Line(float x1, float y1, float x2, float y2, float thickness, Color color) =>
        Add(new SpriteShape(SpriteShapeKind.Line, color, new Vector2(x1, y1), new Vector2(x2, y2), Thickness: thickness));

    public Sprite Text(string text, float cx, float cy, float size, Color color, bool bold = true) =>
        Add(new SpriteShape(SpriteShapeKind.Text, color, new Vector2(cx, cy), Radius: size, Text: text, Bold: bold));

    public override string ToString() => Name;
}
