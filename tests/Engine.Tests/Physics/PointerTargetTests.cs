/*
 * Checks how a pointer press reaches a component on a collider under the main camera. Rig builds a
 * camera facing a box, a component that records its calls, and a full-screen image that starts
 * hidden; Press then drives the fake pointer frame by frame. The runtime polls that pointer, so a
 * test sets its position and held state first and runs a frame for them to count.
 */
using System.Numerics;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.Physics;

/// <summary>Pointer presses on colliders, as the main camera sees them, for the components that ask.</summary>
public class PointerTargetTests
{
    private sealed class Pointer : IInputSource
    {
        public Vector2 Position;
        public bool Held;
        public void Poll(InputState input) => input.SetPointer(Position, Held);
    }

    private sealed class Recorder : Component, IPointerTarget
    {
        public readonly List<string> Calls = new();
        public void OnPointerDown() => Calls.Add("down");
        public void OnPointerDrag() => Calls.Add("drag");
        public void OnPointerUp() => Calls.Add("up");
    }

    private static (Runtime rt, Pointer pointer, Recorder target, Image cover) Rig()
    {
        Recorder target = null!;
        Image cover = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            var eye = s.CreateObject("Main Camera");
            eye.Tag = Camera.MainTag;
            eye.Transform.Position = new Vector3(0, 1, 6);
            eye.AddComponent<Camera>();
            var box = s.CreateObject("Box");
            box.Transform.Position = new Vector3(0, 1, 0);
            // Being a volume does not keep the box from receiving presses. It lies straight ahead
            // of the camera, so the middle of the screen hits it and a corner does not.
            box.Add(new BoxCollider { Size = Vector3.One, IsVolume = true });
            target = box.AddComponent<Recorder>();
            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            cover = s.CreateObject("Cover", canvas).AddComponent<Image>();
            cover.Stretch();
            cover.Object.SetActive(false);
        });
        var pointer = new Pointer();
        rt.InputSource = pointer;
        rt.Frame(TestRuntime.Frame);
        return (rt, pointer, target, cover);
    }

    /// <summary>
    /// Runs heldFrames + 1 frames with the pointer down, then one with it up. The first held frame
    /// is the press itself, so heldFrames of 3 gives one down, three drags and one up.
    /// </summary>
    private static void Press(Runtime rt, Pointer p, Vector2 at, int heldFrames)
    {
        p.Position = at;
        p.Held = true;
        for (int i = 0; i <= heldFrames; i++) rt.Frame(TestRuntime.Frame);
        p.Held = false;
        rt.Frame(TestRuntime.Frame);
    }

    [Fact]
    public void PressOnTheCollider_CallsDownThenDragEachHeldFrameThenUp()
    {
        var (rt, pointer, target, _) = Rig();
        var centre = new Vector2(rt.ScreenWidth / 2, rt.ScreenHeight / 2);
        Press(rt, pointer, centre, heldFrames: 3);
        Assert.Equal(new[] { "down", "drag", "drag", "drag", "up" }, target.Calls);

        target.Calls.Clear();
        Press(rt, pointer, new Vector2(20, 20), heldFrames: 2);
        Assert.Empty(target.Calls);
    }

    [Fact]
    public void WidgetOverTheCollider_TakesThePress()
    {
        var (rt, pointer, target, cover) = Rig();
        cover.Object.SetActive(true);
        // The cover gets a frame on screen before the press begins.
        rt.Frame(TestRuntime.Frame);
        Press(rt, pointer, new Vector2(rt.ScreenWidth / 2, rt.ScreenHeight / 2), heldFrames: 2);
        Assert.Empty(target.Calls);
    }

    [Fact]
    public void ObjectHiddenDuringThePress_HearsTheRelease()
    {
        var (rt, pointer, target, _) = Rig();
        pointer.Position = new Vector2(rt.ScreenWidth / 2, rt.ScreenHeight / 2);
        pointer.Held = true;
        rt.Frame(TestRuntime.Frame);
        // The pointer stays held, so the up call can come only from the object being hidden. The
        // second frame shows that it comes once and that no drag follows.
        target.Object.SetActive(false);
        rt.Frame(TestRuntime.Frame);
        rt.Frame(TestRuntime.Frame);
        Assert.Equal(new[] { "down", "up" }, target.Calls);
    }
}
