/*
 * Checks the UI's baked texts and sprites in three ways: against the same scene drawn without
 * baking, by counting repaints of a changing clock, and by hiding widgets until their bakes are
 * dropped. The tests share one scene of texts and a sprite over stripes, and read the counters of
 * the host's renderer. Those counters only move when frames run, so each test steps frames before
 * it looks.
 */
using System.Numerics;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.Window;

/// <summary>Texts and sprites baked into the UI's atlas: drawn as they would be drawn afresh, re-baked only on a change, let go when idle.</summary>
[Collection(WindowCollection.Name)]
public class UiBakeTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ui-bake-tests-" + Guid.NewGuid().ToString("N"));

    public UiBakeTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Three bands fade from solid to 0.6 to 0.3, and the last quarter stays clear but for the
    /// green strip and the red circle. That puts solid, half-clear and empty areas side by side,
    /// where a blending mistake in the copy would show.
    /// </summary>
    private static readonly Sprite s_fade = new Sprite("Fade", 64, 32)
        .Rect(0, 0, 16, 32, Color.White)
        .Rect(16, 0, 16, 32, Color.White.WithAlpha(0.6f))
        .Rect(32, 0, 16, 32, Color.White.WithAlpha(0.3f))
        .Rect(0, 0, 64, 6, Color.FromBytes(40, 200, 60))
        .Circle(56, 16, 7, Color.Red);

    /// <summary>A striped backdrop, a shade sprite over it, and texts with an outline, a shadow, a wrap and a plate.</summary>
    private static void Build(Scene s)
    {
        var canvas = s.CreateObject("Canvas").AddComponent<Canvas>();
        for (int i = 0; i < 6; i++)
        {
            var stripe = s.CreateObject("Stripe", canvas.Object).AddComponent<Image>();
            stripe.Place(UiAnchor.Left, new Vector2(i * 320, 0), new Vector2(320, 1080));
            // With the pivot on the left edge, the offsets 0, 320 up to 1600 are the stripes' left
            // sides, so six of them fill a width of 1920.
            stripe.Pivot = new Vector2(0, 0.5f);
            stripe.Color = i % 2 == 0 ? Color.FromBytes(30, 60, 110) : Color.FromBytes(120, 40, 40);
            stripe.RaycastTarget = false;
        }
        var shade = s.CreateObject("Shade", canvas.Object).AddComponent<Image>();
        shade.Place(UiAnchor.Bottom, new Vector2(0, 60), new Vector2(1200, 300));
        shade.Sprite = s_fade;
        // Lets the 2:1 sprite stretch to a 4:1 area, so the copy is tested at uneven scaling.
        shade.PreserveAspect = false;
        shade.Color = Color.Black.WithAlpha(0.8f);
        shade.RaycastTarget = false;
        Label(s, canvas.Object, "Title", "TRACK & FIELD", 110, new Vector2(0, 330), t => { t.Outline = 3; t.Shadow = true; t.Bold = true; });
        Label(s, canvas.Object, "Body", "Ten events, four rivals and one champion, wrapped over lines", 44, new Vector2(0, 120), t => t.Shadow = true);
        Label(s, canvas.Object, "Plate", "00:09.87", 60, new Vector2(0, -90), t => { t.Backing = Color.Black.WithAlpha(0.5f); t.Outline = 2; });
    }

    /// <summary>
    /// The style action runs last, so it can override anything set here.
    /// </summary>
    private static Text Label(Scene s, SceneObject parent, string name, string value, float size, Vector2 at, Action<Text> style)
    {
        var t = s.CreateObject(name, parent).AddComponent<Text>();
        t.Place(UiAnchor.Center, at, new Vector2(900, 200));
        t.Value = value;
        t.FontSize = size;
        style(t);
        return t;
    }

    /// <summary>
    /// The caller must dispose both. The tests declare the host's using after the runtime's, so the
    /// host goes first.
    /// </summary>
    private (Runtime, WindowHost) Open(int w, int h)
    {
        var rt = new Runtime(new RuntimeOptions { Seed = 1, Headless = false });
        rt.Scenes.Register("Scene", Build);
        rt.Scenes.Load("Scene");
        return (rt, new WindowHost(rt, new WindowOptions(w, h, "UI bake test")));
    }

    private Screenshot Shoot(Runtime rt, WindowHost host, string name)
    {
        // These frames let a change, such as switching baking off, take effect before the picture
        // is requested. The frame after the request writes the file.
        for (int i = 0; i < 4; i++) rt.Frame(1f / 60f);
        string path = Path.Combine(_dir, name + ".png");
        host.RequestScreenshot(path);
        rt.Frame(1f / 60f);
        return Screenshot.Load(path);
    }

    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void BakedTextsAndCopiedSprites_LookLikeWhatTheyStandFor(int w, int h)
    {
        var (rt, host) = Open(w, h);
        using var _ = rt;
        using var __ = host;
        var renderer = host.Renderer;
        var baked = Shoot(rt, host, $"baked-{w}");
        // Without this check the test could pass with nothing baked, by comparing two freshly
        // drawn pictures.
        Assert.True(renderer.Texts.Count >= 3 && renderer.Images.Count >= 1, $"{renderer.Texts.Count} texts, {renderer.Images.Count} images baked");
        renderer.Texts.Enabled = false;
        renderer.Images.Enabled = false;
        var fresh = Shoot(rt, host, $"fresh-{w}");

        // Whole-pixel placement may move an edge by under a pixel: compare the pictures blurred a little.
        int differ = 0, points = 0, texty = 0;
        // Samples every fifth pixel, averaging a 7 by 7 square at each. The margin of 4 keeps
        // those squares inside the picture. At 1280 by 720 this gives 255 by 143, or 36,465
        // points.
        for (int y = 4; y < h - 4; y += 5)
            for (int x = 4; x < w - 4; x += 5)
            {
                var a = baked.Around(x, y, 3);
                var b = fresh.Around(x, y, 3);
                // The worst channel decides, so a shift in one colour is not averaged away by the
                // other two.
                float d = MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B)));
                points++;
                if (d > 0.06f) differ++;
                // Reads a single pixel, not the average, because thin white strokes would blur
                // below the limit.
                var c = fresh.At(x, y);
                if (c.R > 0.9f && c.G > 0.9f && c.B > 0.9f) texty++;
            }
        Assert.True(texty > points / 400, $"only {texty} of {points} points on white text: the texts were not drawn");
        // For 36,465 points this allows 36 to differ, while the check above needs more than 91 on
        // white.
        Assert.True(differ <= points / 1000, $"{differ} of {points} points differ");
    }

    [WindowFact]
    public void ClockText_IsRebakedInItsPlace_WithoutAllocating()
    {
        var (rt, host) = Open(1280, 720);
        using var _ = rt;
        using var __ = host;
        rt.Frame(1f / 60f);
        var clock = rt.Find("Plate")!.GetComponent<Text>()!;
        var chars = new char[8];
        // Writes the count into a reused buffer as seconds and hundredths: 57 becomes 00:00.57 and
        // 123 would become 00:01.23. Every tick in this test gives a different text, so each one
        // calls for a repaint.
        void Tick(int i)
        {
            "00:00.00".AsSpan().CopyTo(chars);
            chars[4] = (char)('0' + i / 100 % 10);
            chars[6] = (char)('0' + i / 10 % 10);
            chars[7] = (char)('0' + i % 10);
            clock.SetChars(chars);
            rt.Frame(1f / 60f);
        }
        // Warm-up ticks, so that first-time allocations fall before the measured stretch.
        for (int i = 0; i < 30; i++) Tick(i);
        var texts = host.Renderer.Texts;
        // Both counters keep running, so the test compares differences from here on.
        int painted = texts.Painted, placed = texts.Placed;

        // Counts this thread's allocations only. The asserts wait until the second reading, so
        // their own allocations stay out of it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 30; i < 90; i++) Tick(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Ticks 30 to 89 are 60 changes and one repaint each; the unchanged title and body add
        // none. An unmoved placed count means the clock was painted over in the place it already
        // had.
        Assert.Equal(60, texts.Painted - painted);
        Assert.Equal(placed, texts.Placed);
        Assert.Equal(0, allocated);
    }

    [WindowFact]
    public void BakesNotDrawnForAWhile_AreLetGo_AndComeBackWhenShownAgain()
    {
        var (rt, host) = Open(1280, 720);
        using var _ = rt;
        using var __ = host;
        var renderer = host.Renderer;
        for (int i = 0; i < 5; i++) rt.Frame(1f / 60f);
        int texts = renderer.Texts.Count;
        Assert.True(texts >= 3);

        var title = rt.Find("Title")!;
        title.SetActive(false);
        rt.Find("Shade")!.SetActive(false);
        // Runs well past the idle limit, so bakes need not be dropped on the exact frame they
        // expire.
        for (int i = 0; i < TextBaker.IdleFrames + 130; i++) rt.Frame(1f / 60f);
        // Only the title's bake goes. The body and the clock are still drawn, which keeps theirs.
        Assert.Equal(texts - 1, renderer.Texts.Count);
        Assert.Equal(0, renderer.Images.Count);

        title.SetActive(true);
        // A single frame must be enough to bake the title again. The shade stays hidden, so only
        // the text count is checked.
        rt.Frame(1f / 60f);
        Assert.Equal(texts, renderer.Texts.Count);
    }
}
