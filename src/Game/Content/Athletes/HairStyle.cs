namespace Game.Content.Athletes;

/// <summary>How an athlete wears the hair.</summary>
public enum HairStyle
{
    Buzz,
    Crop,
    Ponytail,
    Bun,
    Afro,
}
