using System.Numerics;

namespace Game.Content.Events;

/// <summary>A level's card in level selection: where it is held, how it is played, and how the preview looks at its venue.</summary>
public sealed record LevelCard(string Venue, string HowTo, PreviewView Preview);

/// <summary>
/// How a preview camera looks at a venue: the point it turns about (from the level's origin), how
/// far back and up it sits, and its yaw. At yaw 0 the camera stands toward +Z of the point,
/// looking down the course; positive yaws swing it toward +X.
/// </summary>
public readonly record struct PreviewView(Vector3 Target, float Distance, float Height, float Yaw);
