/*
 * Lays out and draws text with a window open, covering line widths after a wrap and a string that
 * is not valid UTF-16. A shared helper opens the window on an optional scene and runs one frame
 * before a test goes on.
 */
using System.Numerics;
using Engine.Raylib;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.Window;

/// <summary>Text laid out and drawn with the window's real fonts.</summary>
[Collection(WindowCollection.Name)]
public class TextLayoutTests
{
    /// <summary>
    /// The caller owns both the runtime and the host. Declaring the host's using second disposes it
    /// first. Without a build action the scene stays empty.
    /// </summary>
    private static Runtime WindowRuntime(out WindowHost host, Action<Engine.Scenes.Scene>? build = null)
    {
        var rt = new Runtime(new RuntimeOptions { Seed = 1, Headless = false });
        rt.Scenes.Register("Scene", s => build?.Invoke(s));
        rt.Scenes.Load("Scene");
        host = new WindowHost(rt, new WindowOptions(640, 360, "Text test"));
        rt.Frame(1f / 60f);
        return rt;
    }

    [WindowFact]
    public void Wrap_AtTheSpaceThatOverflows_GivesTheNextLineItsOwnWidth()
    {
        using var rt = WindowRuntime(out var host);
        using var _ = host;
        using var face = FontFace.Load(null);
        var run = new TextRun();
        // The unwrapped width of one word is the yardstick for both lines below.
        float word = run.Layout(face, "wide", 32, float.MaxValue, wrap: false);

        // Each word just fits the width; the space between them does not.
        run.Layout(face, "wide wide", 32, word + 0.01f, wrap: true);

        Assert.Equal(2, run.Lines.Count);
        Assert.Equal(word, run.Lines[0].Width, 0.01f);
        // Fails if the second line's width still includes the first word or the space where the
        // line broke.
        Assert.Equal(word, run.Lines[1].Width, 0.01f);
    }

    [WindowFact]
    public void TextWithABrokenSurrogatePair_IsDrawn_AndTheFrameGoesOn()
    {
        Image after = null!;
        using var rt = WindowRuntime(out var host, s =>
        {
            var canvas = s.CreateObject("Canvas").AddComponent<Canvas>();
            s.CreateObject("Broken", canvas.Object).AddComponent<Text>().Value = "A\uD83Db"; // a high surrogate with no low one
            // Comes after the broken text on the canvas, so a failure while drawing that text
            // could keep this image from being drawn.
            after = s.CreateObject("After", canvas.Object).AddComponent<Image>();
            after.Color = Color.Red;
            after.Stretch();
        });
        using var _ = host;
        for (int i = 0; i < 3; i++) rt.Frame(1f / 60f);

        Assert.DoesNotContain(rt.Log.Lines, l => l.Level == LogLevel.Error);
        // Two widgets are the broken text and the image after it.
        Assert.True(host.Stats.Widgets >= 2, host.Stats.ToString());
    }
}
