namespace Engine.Audio;

/// <summary>One clip sounding on a source: the source's own clip (main) or a one-shot.</summary>
internal sealed class Voice
{
    public SoundSource Source = null!;
    public AudioClip Clip = null!;
    public bool IsMain;
    /// <summary>The one-shot's volume scale; 1 for the main clip.</summary>
    public float Gain = 1f;
    public double Time;
    public long StartFrame;
    public int Handle;

    // What the back end was last told, so only changes are sent.
    public float SentVolume, SentPitch;
    public bool SentPaused, SentLoop;

    public bool Loops => IsMain && Source.Loop;
}
