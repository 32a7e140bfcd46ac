using Engine;
using Engine.Input;
using Engine.Raylib;
using Game.Core;

namespace App.Hosting;

/// <summary>
/// The saved display settings, applied to the window before every frame: the render scale (a
/// fixed one, or automatic: as sharp as the frame rate allows) and the frame-rate overlay, which
/// F3 also switches (and saves) from any screen.
/// </summary>
public static class DisplaySettings
{
    public const Key OverlayKey = Key.F3;

    public static void Apply(Runtime runtime, WindowHost host)
    {
        var store = runtime.Store;
        if (runtime.Input.GetKeyDown(OverlayKey)) store.SetInt(ProgressStore.FpsOverlayKey, ProgressStore.FpsOverlayOf(store) ? 0 : 1);
        host.ShowOverlay = ProgressStore.FpsOverlayOf(store);
        int scale = ProgressStore.RenderScaleOf(store);
        host.AdaptiveScale = scale == ProgressStore.AutoRenderScale;
        host.RenderScale = host.AdaptiveScale ? 1f : scale / 100f;
    }
}
