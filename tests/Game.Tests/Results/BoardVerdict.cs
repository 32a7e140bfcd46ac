using Engine;
using Game.Core;

namespace Game.Tests.Results;

/// <summary>What a board's verdict does to the level flow, and when.</summary>
internal static class BoardVerdict
{
    /// <summary>The level is won, with the complete panel, <paramref name="delay"/> seconds on and not before.</summary>
    public static void WonAfter(Runtime rt, GamePlayScript flow, float delay)
    {
        rt.RunSeconds(delay - 0.1f);
        Assert.False(GameManager.Instance.win);
        rt.RunSeconds(0.15f);
        Assert.True(GameManager.Instance.win);
        Assert.False(GameManager.Instance.gameover);
        Assert.True(flow.popups[GamePlayScript.CompletePanel].ActiveSelf);
    }

    /// <summary>The level is lost, with the failed panel and the game stopped, <paramref name="delay"/> seconds on and not before.</summary>
    public static void LostAfter(Runtime rt, GamePlayScript flow, float delay)
    {
        rt.RunSeconds(delay - 0.1f);
        Assert.False(GameManager.Instance.gameover);
        rt.RunSeconds(0.15f);
        Assert.True(GameManager.Instance.gameover);
        Assert.False(GameManager.Instance.win);
        Assert.True(flow.popups[GamePlayScript.FailedPanel].ActiveSelf);
        Assert.Equal(0f, rt.Clock.TimeScale);
    }
}
