using System.Drawing;
using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.Application;

/// <summary>
/// A scene for driving the program: a small clickable widget that counts its clicks in the store,
/// an inactive and a refusing widget, a seeded random walker, and an object that appears after 2 s.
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
        s.CreateObject("Counter").Add(new ClickCounter { Rect = new RectangleF(500, 300, 10, 10) });
        var hidden = s.CreateObject("Hidden");
        hidden.Add(new ClickCounter { Rect = new RectangleF(0, 0, 50, 50) });
        hidden.SetActive(false);
        s.CreateObject("Refusing").Add(new ClickCounter { Rect = new RectangleF(0, 0, 50, 50), Accepting = false });
        s.CreateObject("Walker").AddComponent<RandomWalker>();
        s.CreateObject("Spawner").AddComponent<Spawner>();
    }

    /// <summary>A minimal widget that takes the pointer itself, as the UI would route it: press and release inside its rect.</summary>
    public sealed class ClickCounter : Widget, IUpdate
    {
        public RectangleF Rect;
        public bool Accepting = true;
        /// <summary>Hides the object on a press, as a start button does.</summary>
        public bool HideOnPress;
        public int Presses;
        public int Clicks;
        public readonly List<double> PressTimes = new();
        public readonly List<Vector2> PressPoints = new();

        public override bool AcceptsPresses => Accepting;
        public override RectangleF ScreenRect => Rect;

        public void OnUpdate()
        {
            var p = Input.PointerPosition;
            bool inside = Rect.Contains(p.X, p.Y);
            if (Input.PointerPressed && inside)
            {
                Presses++;
                PressTimes.Add(Time.RealTime);
                PressPoints.Add(p);
                if (HideOnPress) Object.SetActive(false);
            }
            if (Input.PointerReleased && inside)
            {
                Clicks++;
                Runtime.Store.SetInt("clicks", Runtime.Store.GetInt("clicks") + 1);
            }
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
        protected internal override void OnStart() => Schedule(() => Scene.CreateObject("Late"), 2f);
    }
}
