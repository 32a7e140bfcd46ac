using System.Globalization;
using System.Numerics;
using Engine.Timing;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// The frame rate and what a frame costs, in the window's top-left corner: averaged over a
/// quarter of a second, so the figures can be read. Its text is rebuilt four times a second,
/// the only allocation it makes.
/// </summary>
internal sealed class FrameOverlay
{
    private const double Period = 0.25;
    private const float Size = 22f;

    private readonly FontSet _fonts;
    private readonly TextRun _run = new();
    private double _interval, _work, _render;
    private long _allocated;
    private int _frames;
    private string _text = "";

    public FrameOverlay(FontSet fonts) => _fonts = fonts;

    public void Draw(in FrameTimes last, int screenW)
    {
        Add(last);
        if (_text.Length == 0) return;
        var face = _fonts.Face(false, Size);
        float width = _run.Layout(face, _text, Size, float.MaxValue, false);
        float x = 8, y = 8, pad = 8, h = Size + 2 * pad, w = MathF.Min(width + 2 * pad, screenW - 16);
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib_cs.Raylib.DrawRectangle((int)x, (int)y, (int)w, (int)h, new Raylib_cs.Color(0, 0, 0, 170));
        var toScreen = new Matrix3x2(1, 0, 0, -1, x + pad, y + pad + Size);
        TextRun.Emit(face, _text, _run.Lines[0], new Vector2(0, Size), Size, toScreen, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.EndBlendMode();
        Rlgl.SetTexture(0);
    }

    private void Add(in FrameTimes f)
    {
        if (f.Frame == 0) return;
        _frames++;
        _interval += f.Interval;
        _work += f.Work;
        _render += f.Render;
        _allocated += f.Allocated;
        if (_interval < Period && _text.Length > 0) return;
        double n = _frames;
        _text = string.Create(CultureInfo.InvariantCulture,
            $"{n / Math.Max(_interval, 1e-6):0} fps   frame {_interval / n * 1000:0.0} ms   work {_work / n * 1000:0.0}   render {_render / n * 1000:0.0}   game {(_work - _render) / n * 1000:0.00}   {_allocated / n:0} B");
        _frames = 0;
        _interval = _work = _render = 0;
        _allocated = 0;
    }
}
