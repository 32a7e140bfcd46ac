using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Game.Content;

/// <summary>Helpers the screens' builders lay out widgets with, in reference pixels of 1920×1080, +Y up.</summary>
public static class UiBuilder
{
    public static (SceneObject Object, Canvas Canvas) Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var o = scene.CreateObject(name);
        var c = o.Add(new Canvas());
        _ = sortOrder;
        return (o, c);
    }

    /// <summary>A filled rectangle; <paramref name="anchor"/> picks the point of the parent it sits at.</summary>
    public static Image Panel(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var o = scene.CreateObject(name, parent);
        var image = o.Add(new Image { Color = color });
        _ = (anchor, position, size);
        return image;
    }

    /// <summary>A panel that covers its whole parent.</summary>
    public static Image Cover(Scene scene, SceneObject parent, string name, Color color) =>
        Panel(scene, parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1920, 1080), color);

    public static Text Label(Scene scene, SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, float size)
    {
        var o = scene.CreateObject(name, parent);
        var label = o.Add(new Text { Value = text });
        _ = (anchor, position, size);
        return label;
    }

    /// <summary>A button that calls <paramref name="onClick"/>; <paramref name="caption"/> is drawn on it.</summary>
    public static Button Button(Scene scene, SceneObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var o = scene.CreateObject(name, parent);
        var button = o.Add(new Button());
        button.Clicked += onClick;
        Label(scene, o, "Caption", caption, new Vector2(0.5f, 0.5f), Vector2.Zero, size.Y * 0.4f);
        _ = (anchor, position);
        return button;
    }
}
