using System.Diagnostics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Draws a frame of the runtime into the window: the 3D scene from the shown camera (into a
/// smaller picture stretched over the window when the render scale or the size bound asks for
/// it), the UI on top at the window's own size, the frame-time overlay when shown, then (when
/// asked) a screenshot of the finished picture before the buffers swap.
/// </summary>
internal sealed class RaylibRenderer : IRenderer, IDisposable
{
    public const float MinRenderScale = 0.5f;

    // Made at the first 3D picture: a start-up screen of UI alone does not wait for its shaders and shadow maps.
    private SceneDrawer? _sceneDrawer;
    private readonly FontSet _fonts;
    private readonly SpriteBaker _sprites;
    private readonly TextBaker _texts;
    private readonly BakeAtlas _atlas = new();
    private readonly ImageBaker _images;
    private readonly UiDrawer _ui;
    private readonly SceneTarget _target = new();
    private readonly SceneScaler _scaler = new();
    private bool _adaptive;
    private readonly FrameOverlay _overlay;
    private readonly Log _log;
    private string? _screenshotPath;
    private Action<string?>? _screenshotDone;
    private long _frame;
    private Scene? _rehearsed, _scaledScene;
    private int _failures;

    public RaylibRenderer(Log log)
    {
        _log = log;
        _fonts = new FontSet(log);
        _sprites = new SpriteBaker(_fonts);
        _texts = new TextBaker(_fonts, _atlas);
        _images = new ImageBaker(_atlas);
        _ui = new UiDrawer(_fonts, _sprites, _texts, _images);
        _overlay = new FrameOverlay(_fonts);
    }

    public RenderStats Stats { get; private set; }

    internal TextBaker Texts => _texts;
    internal ImageBaker Images => _images;

    /// <summary>Colour the window shows where no camera is live.</summary>
    public Raylib_cs.Color Backdrop = new(28, 32, 40, 255);

    /// <summary>Share of the window's rows (after the size bound) the 3D scene is drawn with, 0.5 to 1.</summary>
    public float RenderScale = 1f;

    /// <summary>The 3D scene is drawn at most this many rows high and stretched above that; 0 for no bound.</summary>
    public int MaxSceneHeight;

    /// <summary>Draws the 3D scene smaller than <see cref="RenderScale"/> asks while frames would otherwise miss <see cref="TargetFps"/>.</summary>
    public bool AdaptiveScale
    {
        get => _adaptive;
        set
        {
            if (value && !_adaptive) _scaler.Reset();
            _adaptive = value;
        }
    }

    /// <summary>The frame rate the adaptive scale keeps frames within (an uncapped window aims at 60).</summary>
    public int TargetFps = 60;

    /// <summary>Shows the frame rate and frame times in a corner.</summary>
    public bool ShowOverlay;

    /// <summary>Waits for each pass to finish so <see cref="Stats"/> times the rasteriser's work (benchmarks; it costs speed).</summary>
    public bool MeasurePasses;

    /// <param name="done">Told after the next drawn frame: null when the file was saved, else why not.</param>
    public void RequestScreenshot(string path, Action<string?>? done = null)
    {
        _screenshotPath = path;
        _screenshotDone = done;
    }

    public void Render(Runtime runtime)
    {
        _frame++;
        int w = Raylib_cs.Raylib.GetScreenWidth(), h = Raylib_cs.Raylib.GetScreenHeight();
        // Whatever feeds the input (a script does not read the window), the UI is laid out for the window as it is.
        runtime.ScreenWidth = w;
        runtime.ScreenHeight = h;
        var items = runtime.Ui.BuildDrawList();
        _ui.Prepare(items, _frame);
        _sprites.Evict(_frame);
        _texts.Sweep(_frame);
        _images.Sweep(_frame);

        var active = runtime.Scenes.HasActive ? runtime.Scenes.Active : null;
        if (active != _scaledScene)
        {
            _scaledScene = active;
            _scaler.NewScene();
        }
        long t0 = Stopwatch.GetTimestamp(), t1 = t0, t2 = t0, t3 = t0;
        var (sw, sh) = SceneTarget.SizeFor(w, h, RenderScale * (_adaptive ? _scaler.Share : 1f), MaxSceneHeight);
        Raylib_cs.Raylib.BeginDrawing();
        try
        {
            var held = runtime.Scenes.HeldBack;
            if (held == null) _rehearsed = null;
            if (held != null && held != _rehearsed && RenderWorld.Gather(held) is { DrawingCamera: { } heldCamera } heldWorld)
            {
                // Drawn over below, by this frame's own picture.
                DrawScene(heldWorld, heldCamera, w, h, sw, sh, rehearse: true);
                _rehearsed = held;
            }
            var world = RenderWorld.Of(runtime);
            var camera = world.DrawingCamera;
            if (camera == null)
            {
                Raylib_cs.Raylib.ClearBackground(Backdrop);
                if (held == null) _target.Release();
            }
            else DrawScene(world, camera, w, h, sw, sh, rehearse: false);
            t1 = Mark();
            _ui.Draw(items, w, h);
            if (ShowOverlay) _overlay.Draw(runtime.LastFrame, w, camera != null ? sh : 0);
            t2 = Mark();
            if (camera != null) Scene3D.FinishFrame();
            t3 = Mark();
            Stats = new RenderStats(camera != null ? Scene3D.MeshDraws : 0, camera != null ? Scene3D.ShadowDraws : 0,
                camera != null ? Scene3D.Culled : 0, _ui.Drawn, _sceneDrawer?.MeshUploads ?? 0, camera != null ? Scene3D.ParticleDraws : 0)
            {
                SceneWidth = camera != null ? sw : 0,
                SceneHeight = camera != null ? sh : 0,
                SceneMs = Ms(t0, t1),
                UiMs = Ms(t1, t2),
                ShadowMs = Ms(t2, t3),
            };

            if (_screenshotPath != null)
            {
                string path = _screenshotPath;
                var done = _screenshotDone;
                _screenshotPath = null;
                _screenshotDone = null;
                string? failure = SaveScreenshot(path);
                done?.Invoke(failure);
            }
        }
        catch (Exception e)
        {
            // A broken frame is skipped, not the game; say so once rather than sixty times a second.
            if (_failures++ == 0) _log.Error($"Drawing failed: {e.GetType().Name}: {e.Message}");
        }
        finally
        {
            long s0 = Stopwatch.GetTimestamp();
            Raylib_cs.Raylib.EndDrawing();
            long s1 = Stopwatch.GetTimestamp();
            Stats = Stats with { SwapMs = Ms(s0, s1) };
            // The swap waits for the rasteriser, so this is the frame's drawing as the player waits for it; a millisecond is left for the game.
            if (_adaptive && !MeasurePasses) _scaler.Observe(Ms(t0, s1), 1000.0 / Math.Max(1, TargetFps) - 1.0);
        }
    }

    private SceneDrawer Scene3D => _sceneDrawer ??= new SceneDrawer();

    private void DrawScene(RenderWorld world, Camera camera, int w, int h, int sw, int sh, bool rehearse)
    {
        bool direct = sw == w && sh == h;
        if (direct) _target.Release();
        else _target.Ensure(sw, sh);
        if (rehearse) Scene3D.Rehearse(world, camera, sw, sh, _frame, direct ? null : _target);
        else Scene3D.Draw(world, camera, sw, sh, _frame, direct ? null : _target);
        if (!direct) _target.Present(w, h);
    }

    private long Mark()
    {
        if (MeasurePasses)
        {
            Rlgl.DrawRenderBatchActive();
            GlNative.Finish();
        }
        return Stopwatch.GetTimestamp();
    }

    private static double Ms(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

    /// <summary>Saves the picture drawn so far; null when saved, else why not.</summary>
    private string? SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        string? temp = null;
        string? failure;
        try
        {
            // Written beside the file and renamed over it, as every save is; raylib picks the format by the ending.
            var target = AtomicFile.Target(path);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            temp = AtomicFile.TempPathFor(target, AtomicFile.TempSuffix + ".png");
            var image = Raylib_cs.Raylib.LoadImageFromScreen();
            bool ok = Raylib_cs.Raylib.ExportImage(image, temp);
            Raylib_cs.Raylib.UnloadImage(image);
            if (ok && File.Exists(temp))
            {
                AtomicFile.Replace(temp, target);
                failure = null;
            }
            else failure = "the image could not be written";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            failure = e.Message;
        }
        if (failure != null && temp != null && File.Exists(temp)) File.Delete(temp);
        if (failure == null) _log.Info($"Screenshot saved to {path}");
        else _log.Error($"Could not save the screenshot to {path}: {failure}");
        return failure;
    }

    public void Dispose()
    {
        _target.Dispose();
        _sprites.Dispose();
        _texts.Dispose();
        _atlas.Dispose();
        _ui.Dispose();
        _fonts.Dispose();
        _sceneDrawer?.Dispose();
    }
}
