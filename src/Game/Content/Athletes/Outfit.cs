namespace Game.Content.Athletes;

/// <summary>What a figure is dressed for: the track kit (singlet, shorts, spikes) or the pool (suit, cap, goggles).</summary>
public enum Outfit
{
    Track,
    Swim,
}
