using Engine;

namespace Engine.Tests;

/// <summary>A headless runtime with one empty scene loaded, for tests.</summary>
internal static class TestRuntime
{
    public const float Frame = 1f / 60f;

    public static Runtime Create(int seed = 1, string? dataDir = null) =>
        new(new RuntimeOptions { Seed = seed, DataDirectory = dataDir, Headless = true });

    /// <summary>A runtime whose active scene was built by <paramref name="build"/>.</summary>
    public static Runtime WithScene(Action<Engine.Scenes.Scene> build, int seed = 1)
    {
        var rt = Create(seed);
        rt.Scenes.Register("Test", build);
        rt.Scenes.Load("Test");
        rt.Frame(0); // applies the load at the end of the frame
        return rt;
    }

    /// <summary>A component that does nothing, to own timed calls and sequences.</summary>
    public sealed class Host : Engine.Scenes.Component { }

    /// <summary>A runtime with one object "Host" carrying a <see cref="Host"/>.</summary>
    public static (Runtime rt, Host host) WithHost()
    {
        Host host = null!;
        var rt = WithScene(s => host = s.CreateObject("Host").AddComponent<Host>());
        return (rt, host);
    }
}
