using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Core;

namespace Game.Events.Targets;

/// <summary>
/// Shooting's time bar: drains while shown, green, then yellow, then red, and ends the attempt
/// when it is empty. It drains <see cref="time"/> per 1/60 s of game time, so every display plays
/// an attempt of the same length.
/// </summary>
public sealed class TimeController : Component, IUpdate
{
    public const float RestartDelay = 4f;
    private const float Tick = 1f / 60f;

    public Image filling = null!;
    /// <summary>Fill drained per 1/60 s.</summary>
    public float time = 0.001f;
    public Color green = Color.FromBytes(67, 160, 71), yellow = Color.FromBytes(253, 216, 53), red = Color.FromBytes(229, 57, 53);

    private bool once;

    protected override void OnStart() => once = false;

    public void OnUpdate()
    {
        if (filling.FillAmount > 0) DecreaseTime();
        else if (!once) TimeUp();
        float f = filling.FillAmount;
        filling.Color = f > 0.6f ? green : f < 0.6f && f > 0.3f ? yellow : red;
    }

    /// <summary>Drains this frame's share of the bar.</summary>
    public void DecreaseTime() => filling.FillAmount -= time * Time.DeltaTime / Tick;

    private void TimeUp()
    {
        once = true;
        GamePlayScript.Static?.pause?.SetActive(false);
        if (ShootingHandler.Static is { } shooting)
        {
            shooting.shootingCanvases[0].Enabled = false;
            shooting.shootingCanvases[1].Enabled = false;
            shooting.aim.End();
            shooting.confetti.SetActive(true);
        }
        AttemptCycle.Advance();
        Schedule(Restart, RestartDelay);
    }

    public void Restart()
    {
        var g = GameManager.Instance;
        AttemptCycle.Restart(this, g.target1 + g.target2 + g.target3 + g.target4 + g.target5);
    }
}
