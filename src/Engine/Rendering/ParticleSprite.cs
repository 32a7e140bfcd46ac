namespace Engine.Rendering;

/// <summary>The built-in picture each particle is drawn with, unless the system sets its own texture.</summary>
public enum ParticleSprite
{
    /// <summary>A round dot fading softly to its edge (puffs, mist, sparks).</summary>
    Soft,
    /// <summary>A round dot with a crisp edge (drops).</summary>
    Disc,
    /// <summary>A filled rectangle (confetti).</summary>
    Square,
}
