namespace Game.Events.Jumps;

/// <summary>Which foot a foot detector sits on.</summary>
public enum CollideType
{
    none = 0,
    rightFoot = 1,
    leftFoot = 2,
}
