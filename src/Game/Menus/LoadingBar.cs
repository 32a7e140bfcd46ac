using Engine.Scenes;
using Engine.UI;

namespace Game.Menus;

/// <summary>The loading bar every menu screen shows while its next scene loads in the background.</summary>
internal static class LoadingBar
{
    /// <summary>Full once the load is done; before that its progress plus a tenth, so the bar is never seen empty.</summary>
    public static void Follow(SceneLoadOperation? load, Image? fill)
    {
        if (load == null || fill == null) return;
        fill.FillAmount = load.IsDone ? 1f : load.Progress + 0.1f;
    }
}
