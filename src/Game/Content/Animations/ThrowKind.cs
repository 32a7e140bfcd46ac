namespace Game.Content.Animations;

/// <summary>The three throws, each with its own throwing controller.</summary>
public enum ThrowKind
{
    Javelin,
    Discus,
    Hammer,
}
