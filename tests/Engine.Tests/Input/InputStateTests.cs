/*
 * Checks how InputState settles pointer movement per frame and how it keeps on-screen axes apart
 * from the named axes. The pointer test goes through a runtime that polls a small input source
 * each frame, while the axis test feeds an InputState directly and runs no frame.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.Tests.Input;

public class InputStateTests
{
    /// <summary>Feeds the pointer only while it has a position to give, as the window does while it has focus.</summary>
    private sealed class Pointer : IInputSource
    {
        public Vector2? At;
        public void Poll(InputState input)
        {
            if (At is { } p) input.SetPointer(p, held: false);
        }
    }

    [Fact]
    public void PointerDelta_IsZero_InAFrameWithoutPointerInput()
    {
        var rt = TestRuntime.Create();
        var pointer = new Pointer { At = new Vector2(100, 100) };
        rt.InputSource = pointer;
        rt.Frame(TestRuntime.Frame);
        pointer.At = new Vector2(130, 90);
        rt.Frame(TestRuntime.Frame);
        // The delta is the new position less the last one: 130 - 100 = 30 and 90 - 100 = -10.
        Assert.Equal(new Vector2(30, -10), rt.Input.PointerDelta);

        pointer.At = null; // the window lost focus
        rt.Frame(TestRuntime.Frame);

        Assert.Equal(Vector2.Zero, rt.Input.PointerDelta);
        // The last known position outlives the silent frame; only the movement falls to zero.
        Assert.Equal(new Vector2(130, 90), rt.Input.PointerPosition);
    }

    [Fact]
    public void OnScreenAxis_LeavesOutTheKeysAndTheWheel_WhichTheNamedAxisAdds()
    {
        var input = new InputState();
        input.SetKey(Key.Right, true);
        input.SetKey(Key.Up, true);
        input.AddScroll(0.5f);
        Assert.Equal(1f, input.GetAxis("Horizontal"));
        Assert.Equal(0.5f, input.GetAxis("Mouse ScrollWheel"));

        Assert.Equal(0f, input.GetOnScreenAxis("Horizontal"));
        Assert.Equal(0f, input.GetOnScreenAxis("Vertical"));
        Assert.Equal(0f, input.GetOnScreenAxis("Mouse ScrollWheel"));

        // -1.5 is clamped to -1, and the Right key, still held, does not pull it back towards
        // zero.
        input.SetAxis("Horizontal", -1.5f); // a stick on screen
        Assert.Equal(-1f, input.GetOnScreenAxis("Horizontal"));
    }
}
