using Game.Core;
using System.Numerics;
using Ads;
using App.Scripting;
using Engine;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;
using Game.Content;

namespace Game.Tests.Menus;

/// <summary>The game's menus headless, worked as a player works them: pressing widgets by name and keys.</summary>
internal static class MenuTest
{
    public const float Frame = GameTest.Frame;

    /// <summary>
    /// The game as the program starts it, on to the main menu (consent not required); then, when
    /// given, <paramref name="before"/> runs (saved keys) and <paramref name="scene"/> is loaded.
    /// </summary>
    public static Runtime Boot(string scene = SceneNames.MainMenu, Action? before = null, bool offline = false)
    {
        var rt = GameTest.Boot(new GameOptions { Consent = ConsentOverride.NotRequired, Offline = offline });
        rt.InputSource = new ScriptInput();
        before?.Invoke();
        GameTest.RunUntil(rt, () => rt.Scenes.Active.Name == SceneNames.MainMenu && !rt.Scenes.IsLoading);
        if (scene != SceneNames.MainMenu) Open(rt, scene);
        rt.Frame(Frame);
        return rt;
    }

    /// <summary>Loads <paramref name="scene"/> as the screens do and runs its first frame.</summary>
    public static void Open(Runtime rt, string scene)
    {
        rt.Scenes.Load(scene);
        rt.Frame(Frame);
        rt.Frame(Frame);
    }

    private static ScriptInput InputOf(Runtime rt) => (ScriptInput)rt.InputSource!;

    /// <summary>Holds a key down, or lets it go, from the next frame on.</summary>
    public static void SetKey(Runtime rt, Key key, bool down) => InputOf(rt).SetKey(key, down);

    public static SceneObject Find(Runtime rt, string name) => GameTest.Find(rt, name);

    public static T Component<T>(Runtime rt) where T : class =>
        rt.Scenes.Active.FindComponent<T>() ?? throw new Xunit.Sdk.XunitException($"No {typeof(T).Name} in {rt.Scenes.Active.Name}.");

    public static Button Button(Runtime rt, string name) =>
        Find(rt, name).GetComponent<Button>() ?? throw new Xunit.Sdk.XunitException($"'{name}' is not a button.");

    /// <summary>Clicks the widget with the mouse: press on its centre, release there. Fails if it would not take the press.</summary>
    public static void Tap(Runtime rt, string name)
    {
        var b = Button(rt, name);
        if (!b.AcceptsPresses) throw new Xunit.Sdk.XunitException($"'{name}' does not accept presses.");
        var at = UiSystem.ScreenPointOf(b);
        var input = InputOf(rt);
        input.Pointer = at;
        input.PointerHeld = true;
        rt.Frame(Frame);
        input.PointerHeld = false;
        rt.Frame(Frame);
    }

    /// <summary>Presses and releases a key, a frame each.</summary>
    public static void Key(Runtime rt, Key key)
    {
        SetKey(rt, key, true);
        rt.Frame(Frame);
        SetKey(rt, key, false);
        rt.Frame(Frame);
    }

    /// <summary>Runs frames until the active scene is <paramref name="scene"/>.</summary>
    public static void RunUntilScene(Runtime rt, string scene, float seconds = 10) =>
        GameTest.RunUntil(rt, () => string.Equals(rt.Scenes.Active.Name, scene, StringComparison.OrdinalIgnoreCase), seconds);

    public static bool Shown(Runtime rt, string name) => rt.Scenes.Active.Objects.Any(o => o.Name == name && o.ActiveInHierarchy);
}
