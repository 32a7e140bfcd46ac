/*
 * Drives a real runtime without a window, for the UI tests. The action methods change the state
 * kept in FakeInput and then run one frame, in which the runtime polls that state, so results can
 * be read as soon as the call returns. State lasts until it is changed: a pointer stays down and a
 * key stays held over later frames. Add and AddButton build widgets under the rig's canvas unless
 * given another parent.
 */
using System.Numerics;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// A headless runtime with one canvas and a pretend mouse and keyboard: input is handed over
/// in the input source's poll, the way the window feeds it, and every action runs one frame.
/// </summary>
internal sealed class UiRig
{
    private sealed class FakeInput : IInputSource
    {
        public Vector2 Pointer;
        public bool Held;
        public readonly HashSet<Key> Keys = new();
        public readonly HashSet<PadButton> Pads = new();
        public Vector2 Stick;

        public void Poll(InputState input)
        {
            input.SetPointer(Pointer, Held);
            // Reports every key, not just the held ones, so that a key taken out of the set is
            // seen as released.
            foreach (var k in Enum.GetValues<Key>()) input.SetKey(k, Keys.Contains(k));
            foreach (var p in Enum.GetValues<PadButton>()) input.SetPadButton(p, Pads.Contains(p));
            input.SetPadStick(Stick);
        }
    }

    private readonly FakeInput _input = new();

    public UiRig(float width = 1280, float height = 720)
    {
        // The callback fills Scene and Canvas, which is why they can be declared with null! and
        // used once the constructor is done.
        Runtime = TestRuntime.WithScene(s => { Scene = s; Canvas = s.CreateObject("Canvas").AddComponent<Canvas>(); });
        Runtime.ScreenWidth = width;
        Runtime.ScreenHeight = height;
        Runtime.InputSource = _input;
        // Runs after the size and input source are set, so the first frame already sees both.
        Runtime.Frame(TestRuntime.Frame);
    }

    public Runtime Runtime { get; }
    public Scene Scene { get; private set; } = null!;
    public Canvas Canvas { get; private set; } = null!;

    public T Add<T>(string name, SceneObject? parent, Vector2 anchor, Vector2 position, Vector2 size) where T : Widget, new()
    {
        // Siblings are drawn in the order they are added, so a later call puts its widget on top.
        var w = Scene.CreateObject(name, parent ?? Canvas.Object).AddComponent<T>();
        w.Place(anchor, position, size);
        return w;
    }

    /// <summary>A button that counts its events into <paramref name="log"/>.</summary>
    public Button AddButton(string name, List<string> log, SceneObject? parent = null, Vector2? position = null, Vector2? size = null)
    {
        var b = Add<Button>(name, parent, UiAnchor.Center, position ?? Vector2.Zero, size ?? new Vector2(300, 120));
        // The handlers write to the caller's list, so several buttons sharing one list show their
        // events in true order.
        b.Pressed += () => log.Add(name + ":press");
        b.Released += () => log.Add(name + ":release");
        b.Clicked += () => log.Add(name + ":click");
        return b;
    }

    public void Frame() => Runtime.Frame(TestRuntime.Frame);

    public void Press(Vector2 at) { _input.Pointer = at; _input.Held = true; Frame(); }
    public void MoveTo(Vector2 at) { _input.Pointer = at; Frame(); }
    /// <summary>
    /// Lets go at the last pointer position; the overload below moves and lets go within the same
    /// frame.
    /// </summary>
    public void Release() { _input.Held = false; Frame(); }
    public void Release(Vector2 at) { _input.Pointer = at; _input.Held = false; Frame(); }

    /// <summary>
    /// Takes two frames, one with the pointer down and one with it up, as a press and release
    /// within one frame would never be polled. The pointer stays at the point afterwards.
    /// </summary>
    public void Tap(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    /// <summary>
    /// The point is worked out once, before the press, so a widget that moves in between is not
    /// followed.
    /// </summary>
    public void Tap(Widget w) => Tap(UiSystem.ScreenPointOf(w));

    public void KeyDown(Key k) { _input.Keys.Add(k); Frame(); }
    public void KeyUp(Key k) { _input.Keys.Remove(k); Frame(); }
    public void PadDown(PadButton p) { _input.Pads.Add(p); Frame(); }
    public void PadUp(PadButton p) { _input.Pads.Remove(p); Frame(); }
    /// <summary>
    /// The stick keeps this lean until the next call; pass zero to let it go.
    /// </summary>
    public void Lean(Vector2 stick) { _input.Stick = stick; Frame(); }
}
