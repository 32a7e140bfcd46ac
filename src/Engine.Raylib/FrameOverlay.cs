using System.Globalization;
using System.Numerics;
using Engine.Timing;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// The frame rate and what a frame costs, in the window's top-left corner: averaged over a
/// quarter of a second, so the figures can be read; then the rows the 3D scene is drawn with
/// (the automatic render scale changes them). Its text is written into a buffer of its
/// own: showing it allocates nothing.
/// </summary>
internal sealed class FrameOverlay
{
    private const double Period = 0.25;
    private const float Size = 22f;

    private readonly FontSet _fonts;
    private readonly TextRun _run = new();
    private double _interval, _work, _render;
    private long _allocated;
    private int _frames, _sceneRows;
    private readonly char[] _text = new char[200];
    private int _length;

    public FrameOverlay(FontSet fonts) => _fonts = fonts;

    /// <param name="sceneRows">Rows the 3D scene was drawn with; 0 when none was.</param>
    public void Draw(in FrameTimes last, int screenW, int sceneRows)
    {
        _sceneRows = sceneRows;
        Add(last);
        if (_length == 0) return;
        var text = _text.AsSpan(0, _length);
        var face = _fonts.Face(false, Size);
        float width = _run.Layout(face, text, Size, float.MaxValue, false);
        float x = 8, y = 8, pad = 8, h = Size + 2 * pad, w = MathF.Min(width + 2 * pad, screenW - 16);
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib_cs.Raylib.DrawRectangle((int)x, (int)y, (int)w, (int)h, new Raylib_cs.Color(0, 0, 0, 170));
        var toScreen = new Matrix3x2(1, 0, 0, -1, x + pad, y + pad + Size);
        TextRun.Emit(face, text, _run.Lines[0], new Vector2(0, Size), Size, toScreen, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.EndBlendMode();
        Rlgl.SetTexture(0);
    }

    private void Put(double value, string format, string after)
    {
        value.TryFormat(_text.AsSpan(_length), out int written, format, CultureInfo.InvariantCulture);
        _length += written;
        after.AsSpan().CopyTo(_text.AsSpan(_length));
        _length += after.Length;
    }

    private void Add(in FrameTimes f)
    {
        if (f.Frame == 0) return;
        _frames++;
        _interval += f.Interval;
        _work += f.Work;
        _render += f.Render;
        _allocated += f.Allocated;
        if (_interval < Period && _length > 0) return;
        double n = _frames;
        // Piece by piece: an interpolated write with a culture allocates on every call.
        _length = 0;
        Put(n / Math.Max(_interval, 1e-6), "0", " fps   frame ");
        Put(_interval / n * 1000, "0.0", " ms   work ");
        Put(_work / n * 1000, "0.0", "   render ");
        Put(_render / n * 1000, "0.0", "   game ");
        Put((_work - _render) / n * 1000, "0.00", "   ");
        Put(_allocated / n, "0", _sceneRows > 0 ? " B   scene " : " B");
        if (_sceneRows > 0) Put(_sceneRows, "0", " rows");
        _frames = 0;
        _interval = _work = _render = 0;
        _allocated = 0;
    }
}
