/*
 * Builds a simple menu screen as a delegate: calling For only captures the title, and the canvas,
 * labels and button are created when the returned action runs on a scene.
 */
using System.Numerics;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;
using Game.Menus;

namespace Game.Content;

/// <summary>The stand-in menu screens: a title and a button into the gameplay scene.</summary>
public static class PlaceholderMenuScene
{
    public static Action<Scene> For(string title) => scene =>
    {
        var canvas = Theme.CreateCanvas(scene, "Canvas");
        var root = canvas.Object;
        var background = Theme.CreateDimmer(scene, root, "Background");
        background.Color = Theme.Ink;
        Theme.CreateLabel(scene, root, "Title", "Track & Field Career", Theme.TitleSize + 30, UiAnchor.Top, new Vector2(0, -240), new Vector2(1600, 140));
        // The caller's title fills this smaller second line; the heading above is fixed text.
        Theme.CreateLabel(scene, root, "Subtitle", title, Theme.HeadingSize, UiAnchor.Top, new Vector2(0, -360), new Vector2(1200, 80), color: Theme.TextDim);
        // One instance serves both as click handler and as the component added to the root, so a
        // press reaches the object in the scene.
        var menu = new PlaceholderMenu();
        Theme.CreateButton(scene, root, "BtnPlay", "Play", UiAnchor.Center, new Vector2(0, -80), new Vector2(460, 130), Theme.Primary, Key.Enter).Clicked += menu.BtnPlay;
        root.Add(menu);
    };
}
