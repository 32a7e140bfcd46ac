using Engine;
using Engine.Input;
using Engine.Raylib;
using Game.Core;

namespace App.Hosting;

/// <summary>
/// The saved display settings, applied to the window before every frame: the render scale and
/// the frame-rate overlay, which F3 also switches (and saves) from any screen.
/// </summary>
public static class DisplaySettings
{
    public const Key OverlayKey = Key.F3;

    public static void Apply(Runtime runtime, WindowHost host)
    {
        var store = runtime.Store;
        if (runtime.Input.GetKeyDown(OverlayKey)) store.SetInt(ProgressStore.FpsOverlayKey, ProgressStore.FpsOverlayOf(store) ? 0 : 1);
        host.ShowOverlay = ProgressStore.FpsOverlayOf(store);
        host.RenderScale = ProgressStore.RenderScaleOf(store) / 100f;
    }
}
