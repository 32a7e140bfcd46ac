using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace App.Tests;

/// <summary>
/// A scene for driving the program: a small button on a canvas that counts its clicks in the
/// store, an inactive and a non-interactable button, a seeded random walker, and an object that
/// appears after 2 s.
/// </summary>
internal static class ProbeScene
{
    public const string Name = "Probe";

    /// <summary>Registers the scene the way the program registers its own; returns its name.</summary>
    public static string Register(Runtime runtime)
    {
        runtime.Scenes.Register(Name, Build);
        return Name;
    }

    public static void Build(Scene s)
    {
        var canvas = CreateCanvas(s);
        CreateButton(s, canvas, "Counter", new Vector2(300, 200));
        CreateButton(s, canvas, "Hidden", new Vector2(600, 200)).Object.SetActive(false);
        CreateButton(s, canvas, "Refusing", new Vector2(900, 200)).Interactable = false;
        s.CreateObject("Walker").AddComponent<RandomWalker>();
        s.CreateObject("Spawner").AddComponent<Spawner>();
    }

    public static SceneObject CreateCanvas(Scene s)
    {
        var canvas = s.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    /// <summary>A 30x30 reference-pixel button whose bottom left corner is at <paramref name="at"/>, with a <see cref="ClickProbe"/>.</summary>
    public static Button CreateButton(Scene s, SceneObject canvas, string name, Vector2 at, Vector2? size = null)
    {
        var o = s.CreateObject(name, canvas);
        var button = o.AddComponent<Button>();
        button.Place(UiAnchor.BottomLeft, at, size ?? new Vector2(30, 30));
        o.AddComponent<ClickProbe>();
        return button;
    }

    /// <summary>Counts what its button hears, and keeps the click count in the store.</summary>
    public sealed class ClickProbe : Component
    {
        public int Presses;
        public int Clicks;
        public readonly List<double> PressTimes = new();
        public readonly List<Vector2> PressPoints = new();
        /// <summary>Hides the object on a press, as a start button does.</summary>
        public bool HideOnPress;

        private Button _button = null!;

        protected override void OnCreate()
        {
            _button = GetComponent<Button>()!;
            _button.Pressed += OnPressed;
            _button.Clicked += OnClicked;
        }

        protected override void OnDestroy()
        {
            _button.Pressed -= OnPressed;
            _button.Clicked -= OnClicked;
        }

        private void OnPressed()
        {
            Presses++;
            PressTimes.Add(Time.RealTime);
            PressPoints.Add(Input.PointerPosition);
            if (HideOnPress) Object.SetActive(false);
        }

        private void OnClicked()
        {
            Clicks++;
            Runtime.Store.SetInt("clicks", Runtime.Store.GetInt("clicks") + 1);
        }
    }

    /// <summary>Moves by seeded random steps and keeps a running sum in the store.</summary>
    public sealed class RandomWalker : Component, IUpdate, IFixedUpdate
    {
        public float Sum;
        public int Steps;

        public void OnUpdate()
        {
            Transform.LocalPosition += new Vector3(Random.Range(-1f, 1f), 0, Random.Range(-1f, 1f));
            Sum += Random.Value;
        }

        public void OnFixedUpdate()
        {
            Steps++;
            Runtime.Store.SetFloat("walk", Sum);
        }
    }

    /// <summary>Creates the object "Late" two seconds in.</summary>
    public sealed class Spawner : Component
    {
        protected override void OnStart() => Schedule(() => Scene.CreateObject("Late"), 2f);
    }
}
