namespace Game.Events.Track;

/// <summary>The player's sprinter, driven by taps of the run button.</summary>
public sealed class RaceController : PlayerRacer
{
    public const float TapGain = 0.05f;
    public const float TopSpeed = 2.0f;

    protected override float Gain => TapGain;
    protected override float Cap => TopSpeed;

    /// <summary>One tap of the run button.</summary>
    public void IncreaseSpeed()
    {
        if (isFinish) return;
        Stroke();
    }
}
