using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// The process's environment as native libraries read it. .NET keeps a copy of its own, so a
/// variable meant for Xlib or the GL driver has to be set through the C library.
/// </summary>
internal static partial class NativeEnvironment
{
    /// <summary>Sets <paramref name="name"/> unless the user has set it already.</summary>
    public static void SetIfUnset(string name, string value)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        try
        {
            _ = setenv(name, value, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Only a start-up saving is lost.
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
