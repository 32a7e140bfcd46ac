namespace Game.Content.Animations;

/// <summary>What a target shooter aims.</summary>
public enum WeaponKind
{
    Bow,
    Rifle,
}
