using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Presentation;

namespace Game.Content.Effects;

/// <summary>The full-screen fade, by default over every canvas but the ads': clear and letting presses through until a fade runs.</summary>
public static class ScreenFade
{
    public const string CanvasName = "FadeCanvas";
    public const int SortOrder = 500;

    /// <summary>The fade, over the canvases below <paramref name="sortOrder"/>; with <paramref name="fromBlack"/>, the screen opens fading out of black.</summary>
    public static FadeScript Build(Scene scene, bool fromBlack = true, int sortOrder = SortOrder)
    {
        var canvas = Theme.CreateCanvas(scene, CanvasName, sortOrder).Object;
        var image = scene.CreateObject("fadeImg", canvas).AddComponent<Image>();
        image.Stretch();
        image.Color = Color.Black;
        var group = image.Object.AddComponent<CanvasGroup>();
        group.Alpha = fromBlack ? 1 : 0;
        group.BlocksInput = false;
        var fade = canvas.Add(new FadeScript { fadeImg = group });
        if (fromBlack) canvas.Add(new CallOnStart { action = fade.FadeOut });
        return fade;
    }

    /// <summary>Fades to black, holding presses off, each time <paramref name="panel"/> is shown (a loading panel before a scene change).</summary>
    public static void FadeInWhenShown(SceneObject panel, FadeScript fade) => panel.Add(new CallOnEnable { action = fade.FadeIn });
}
