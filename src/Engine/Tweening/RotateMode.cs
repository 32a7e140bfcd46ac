namespace Engine.Tweening;

public enum RotateMode
{
    /// <summary>Turns the short way to the target orientation, never more than half a turn.</summary>
    ShortWay,
    /// <summary>Runs each Euler angle from its current value (0 to 360) to the target's as given, so -1080 on yaw makes three turns.</summary>
    FullAngles,
}
