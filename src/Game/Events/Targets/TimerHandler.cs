/*
 * Runs archery's clock on frame time while startTime is set: ArcherHandler sets it when the
 * opening move ends, and Bow and ArrowFlight clear it at the shot. Once count falls below 1, the
 * attempt ends: aiming stops, archerTimeUp makes Bow.Fire return early, and Restart follows after
 * RestartDelay seconds.
 */
using Engine.Audio;
using Engine.Scenes;
using Engine.UI;
using Game.Core;

namespace Game.Events.Targets;

/// <summary>Archery's countdown of an attempt: shows the whole seconds left and times the attempt out with no score.</summary>
public sealed class TimerHandler : Component, IUpdate
{
    public const float RestartDelay = 2f;

    public static TimerHandler? Static;

    public Text timer1 = null!, timer2 = null!;
    /// <summary>The countdown runs while true.</summary>
    public bool startTime;
    public bool timeover;
    /// <summary>Seconds left.</summary>
    public float count = 10;
    /// <summary>Sounds at the time-out.</summary>
    public SoundSource? buzzer;

    private static readonly string[] s_seconds = Enumerable.Range(0, 100).Select(i => i.ToString()).ToArray();
    /// <summary>
    /// Starts at -1, which no count of 0 or more floors to, so the first running update writes the
    /// texts.
    /// </summary>
    private int _shown = -1;

    protected override void OnCreate() => Static = this;

    protected override void OnStart()
    {
        startTime = false;
        timeover = false;
    }

    protected override void OnDestroy()
    {
        // Clears the field only if it still points here, so a newer instance stays registered.
        if (Static == this) Static = null;
    }

    public void OnUpdate()
    {
        // Tested before the decrement, so the time-out comes an update after 0 is shown; timeover
        // keeps it from repeating.
        if (count < 1 && !timeover)
        {
            startTime = false;
            timeover = true;
            GameManager.Instance.archerTimeUp = true;
            var archer = ArcherHandler.Static;
            if (archer != null)
            {
                archer.shootingCanvases[1].Enabled = false;
                archer.aim.End();
            }
            GamePlayScript.Static?.pause?.SetActive(false);
            buzzer?.Play();
            AttemptCycle.Advance();
            Schedule(Restart, RestartDelay);
        }
        if (!startTime) return;
        count -= Time.DeltaTime;
        int whole = (int)MathF.Floor(count);
        // Skips the texts until the whole second changes: 9.98 and 9.96 both floor to 9.
        if (whole == _shown) return;
        _shown = whole;
        string text = whole >= 0 && whole < s_seconds.Length ? s_seconds[whole] : whole.ToString();
        timer1.Value = text;
        timer2.Value = text;
    }

    /// <summary>The time-out's end of the attempt: nothing was scored.</summary>
    public void Restart()
    {
        var g = GameManager.Instance;
        AttemptCycle.Restart(this, g.target1 + g.target2);
    }
}
