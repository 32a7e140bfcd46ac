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
        Assert.Equal(new Vector2(30, -10), rt.Input.PointerDelta);

        pointer.At = null; // the window lost focus
        rt.Frame(TestRuntime.Frame);

        Assert.Equal(Vector2.Zero, rt.Input.PointerDelta);
        Assert.Equal(new Vector2(130, 90), rt.Input.PointerPosition);
    }
}
