using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// The few GL calls raylib does not wrap: waiting for the GL to finish (to time a pass on its own:
/// the software rasteriser works behind the calls, on threads of its own), clearing depth alone,
/// and a depth texture's compare mode (so one filtered lookup does a shadow map's four-tap
/// comparison). Each does nothing where the GL library cannot be found.
/// </summary>
internal static partial class GlNative
{
    private const int Texture2D = 0x0DE1, CompareMode = 0x884C, CompareFunc = 0x884D, CompareRefToTexture = 0x884E,
        Lequal = 0x0203, MinFilter = 0x2801, MagFilter = 0x2800, Linear = 0x2601, DepthBufferBit = 0x0100;

    private static bool s_missing;

    /// <summary>Waits until the GL has done everything it was given (measuring only: it stalls the pipeline).</summary>
    public static void Finish() => Call(static () => glFinish());

    /// <summary>Clears the bound framebuffer's depth and leaves its colour; false where that could not be done.</summary>
    public static bool ClearDepth() => Call(static () => glClear(DepthBufferBit));

    /// <summary>Makes depth texture <paramref name="id"/> compare a reference depth and filter the results bilinearly; false where that could not be done.</summary>
    public static bool MakeShadowCompare(uint id) => Call(() =>
    {
        glBindTexture(Texture2D, id);
        glTexParameteri(Texture2D, CompareMode, CompareRefToTexture);
        glTexParameteri(Texture2D, CompareFunc, Lequal);
        glTexParameteri(Texture2D, MinFilter, Linear);
        glTexParameteri(Texture2D, MagFilter, Linear);
        glBindTexture(Texture2D, 0);
    });

    private static bool Call(Action gl)
    {
        if (s_missing) return false;
        try
        {
            gl();
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            s_missing = true;
            return false;
        }
    }

    private const string Library = "libGL.so.1";

    [LibraryImport(Library)]
    private static partial void glFinish();

    [LibraryImport(Library)]
    private static partial void glClear(int mask);

    [LibraryImport(Library)]
    private static partial void glBindTexture(int target, uint texture);

    [LibraryImport(Library)]
    private static partial void glTexParameteri(int target, int name, int value);
}
