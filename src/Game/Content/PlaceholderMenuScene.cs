using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Menus;

namespace Game.Content;

/// <summary>The stand-in menu screens: a title and a button into the gameplay scene.</summary>
public static class PlaceholderMenuScene
{
    public static Action<Scene> For(string title) => scene =>
    {
        var (root, _) = UiBuilder.Canvas(scene, "Canvas");
        var menu = new PlaceholderMenu();
        UiBuilder.Cover(scene, root, "Background", Color.FromBytes(18, 40, 90));
        UiBuilder.Label(scene, root, "Title", "Track & Field Career", new Vector2(0.5f, 1), new Vector2(0, -220), 110);
        UiBuilder.Label(scene, root, "Subtitle", title, new Vector2(0.5f, 1), new Vector2(0, -340), 48);
        UiBuilder.Button(scene, root, "BtnPlay", "Play", new Vector2(0.5f, 0.5f), new Vector2(0, -80), new Vector2(420, 130), menu.BtnPlay);
        root.Add(menu);
    };
}
