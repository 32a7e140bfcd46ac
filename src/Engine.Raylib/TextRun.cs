using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Lays text out in lines (wrapping at spaces to a width) and draws it through a matrix, glyph
/// by glyph, so it scales and turns with its widget. Works on the string in place: no allocation.
/// </summary>
internal sealed class TextRun
{
    public readonly record struct Line(int Start, int End, float Width);

    private readonly List<Line> _lines = new();

    public IReadOnlyList<Line> Lines => _lines;
    public const float LineSpacing = 1.18f;

    /// <summary>Breaks <paramref name="text"/> into lines no wider than <paramref name="maxWidth"/> (when wrapping); returns the widest.</summary>
    public float Layout(FontFace face, ReadOnlySpan<char> text, float size, float maxWidth, bool wrap)
    {
        _lines.Clear();
        float widest = 0;
        int lineStart = 0;
        float width = 0;
        int lastSpace = -1;
        float widthAtSpace = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (ch == '\n')
            {
                widest = MathF.Max(widest, AddLine(lineStart, i, width));
                lineStart = i + 1;
                width = 0;
                lastSpace = -1;
                continue;
            }
            if (char.IsLowSurrogate(ch)) continue;
            float adv = face.Advance(face.GlyphOf(CodepointAt(text, i)), size);
            if (ch == ' ') { lastSpace = i; widthAtSpace = width; }
            if (wrap && width + adv > maxWidth && i > lineStart)
            {
                if (lastSpace > lineStart)
                {
                    widest = MathF.Max(widest, AddLine(lineStart, lastSpace, widthAtSpace));
                    lineStart = lastSpace + 1;
                    width = Measure(face, text, lineStart, i, size);
                }
                else
                {
                    widest = MathF.Max(widest, AddLine(lineStart, i, width));
                    lineStart = i;
                    width = 0;
                }
                lastSpace = -1;
                if (lineStart > i) continue; // broken at this very space: it belongs to neither line
            }
            width += adv;
        }
        widest = MathF.Max(widest, AddLine(lineStart, text.Length, width));
        return widest;
    }

    private float AddLine(int start, int end, float width)
    {
        _lines.Add(new Line(start, end, width));
        return width;
    }

    private static float Measure(FontFace face, ReadOnlySpan<char> text, int start, int end, float size)
    {
        float w = 0;
        for (int i = start; i < end; i++)
            if (!char.IsLowSurrogate(text[i])) w += face.Advance(face.GlyphOf(CodepointAt(text, i)), size);
        return w;
    }

    public static float BlockHeight(int lines, float size) => lines <= 0 ? 0 : size + (lines - 1) * size * LineSpacing;

    // A surrogate without its partner draws as the fallback glyph.
    private static int CodepointAt(ReadOnlySpan<char> s, int i) =>
        i + 1 < s.Length && char.IsSurrogatePair(s[i], s[i + 1]) ? char.ConvertToUtf32(s[i], s[i + 1]) : s[i];

    /// <summary>Emits one laid-out line, its top-left corner at <paramref name="pen"/> (+Y up).</summary>
    public static void Emit(FontFace face, ReadOnlySpan<char> text, Line line, Vector2 pen, float size, in Matrix3x2 toScreen, Color color)
    {
        Rlgl.CheckRenderBatchLimit((line.End - line.Start) * 4);
        Rlgl.SetTexture(face.AtlasId);
        Rlgl.Begin((int)DrawMode.Quads);
        for (int i = line.Start; i < line.End; i++)
        {
            if (char.IsLowSurrogate(text[i])) continue;
            int g = face.GlyphOf(CodepointAt(text, i));
            if (text[i] != ' ') face.EmitGlyph(g, pen, size, toScreen, color);
            pen.X += face.Advance(g, size);
        }
        Rlgl.End();
    }
}
