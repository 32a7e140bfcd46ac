using System.Numerics;

namespace Game.Content.Events;

/// <summary>A level's card in level selection: where it is held, how it is played, and how the preview looks at its venue.</summary>
public sealed record LevelCard(string Venue, string HowTo, PreviewView Preview);

/// <summary>How a preview camera looks at a venue: the point it turns about (from the level's origin), how far back and up it sits, and its yaw.</summary>
public readonly record struct PreviewView(Vector3 Target, float Distance, float Height, float Yaw)
{
    public static readonly PreviewView Standard = new(new Vector3(0, 0, -14), 24, 8, 35);
    /// <summary>The throwing cage stands at the circle, so these views look over it from higher up.</summary>
    public static readonly PreviewView OverTheCage = new(new Vector3(0, 0, -30), 34, 15, 20);
}
