namespace Game.Content.Animations;

/// <summary>What the arms do while an athlete runs.</summary>
internal enum ArmStyle
{
    /// <summary>Both arms swing against the legs.</summary>
    Swing,
    /// <summary>The left arm swings; the right holds a javelin above the shoulder.</summary>
    JavelinCarry,
    /// <summary>Left to the caller.</summary>
    None,
}
