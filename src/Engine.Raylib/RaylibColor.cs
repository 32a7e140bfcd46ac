using EColor = Engine.Rendering.Color;
using RColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>Engine colours to raylib's bytes, straight or premultiplied by alpha.</summary>
internal static class RaylibColor
{
    public static RColor Of(EColor c) => new(B(c.R), B(c.G), B(c.B), B(c.A));

    /// <summary>The UI blends premultiplied, so a colour's channels carry its alpha.</summary>
    public static RColor Premultiplied(EColor c, float alpha = 1f)
    {
        float a = Math.Clamp(c.A * alpha, 0f, 1f);
        return new RColor(B(c.R * a), B(c.G * a), B(c.B * a), B(a));
    }

    private static byte B(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
