namespace Game.Content.Athletes;

/// <summary>The build of the torso the kit is cut for: a singlet, or a crop top over a bare midriff.</summary>
public enum BodyType
{
    Male,
    Female,
}
