using Engine.Scenes;

namespace App.Demo;

/// <summary>Placeholder until the real demo scene lands: one named object, so the program has something to load.</summary>
public static class DemoScene
{
    public static void Build(Scene scene) => scene.CreateObject("Demo");
}
