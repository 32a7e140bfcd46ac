namespace Engine.Rendering;

/// <summary>A colour with components 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    /// <summary>The stock traffic-light colours (gauges, go and stop signs).</summary>
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Green = new(0, 1, 0);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>Component-wise product: a tint or a fade.</summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>The colour lightened (amount &gt; 0) toward white or darkened (amount &lt; 0) toward black.</summary>
    public Color Shade(float amount) => amount >= 0
        ? new Color(R + (1 - R) * amount, G + (1 - G) * amount, B + (1 - B) * amount, A)
        : new Color(R * (1 + amount), G * (1 + amount), B * (1 + amount), A);

    /// <summary>From a hex code such as "#3A7BD5" or "3A7BD5CC".</summary>
    public static Color Hex(string hex)
    {
        string h = hex.TrimStart('#');
        if (h.Length != 6 && h.Length != 8) throw new FormatException($"'{hex}' is not a colour code.");
        byte P(int i) => byte.Parse(h.AsSpan(i, 2), System.Globalization.NumberStyles.HexNumber);
        return FromBytes(P(0), P(2), P(4), h.Length == 8 ? P(6) : (byte)255);
    }

    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public override string ToString() => $"#{B2(R)}{B2(G)}{B2(B)}{B2(A)}";
    private static string B2(float v) => ((int)MathF.Round(Math.Clamp(v, 0, 1) * 255)).ToString("X2");
}
