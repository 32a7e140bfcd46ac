using System.Numerics;
using Engine.Animation;
using Engine.Scenes;
using Game.Content.Athletes;
using Game.Content.Levels;
using Game.Events.Track;

namespace Game.Content.Races;

/// <summary>
/// A race's ghost: a figure in the lane beside the field, on the far side from the player's
/// rivals' spread, moved by <see cref="RaceGhost"/>. No body and no tag, so no line or rival sees it.
/// </summary>
public static class GhostLane
{
    public const string GhostName = "Ghost";

    public static RaceGhost Build(Scene scene, SceneObject root, int level)
    {
        var racers = new List<SceneObject>();
        Collect(root, racers);
        var player = racers.Find(r => r.Tag == LevelAthletes.PlayerTag)
            ?? throw new InvalidOperationException($"Level {level} has no player to race a ghost beside.");
        var at = player.Transform.Position;
        float low = at.X, spacing = float.MaxValue;
        foreach (var r in racers)
        {
            var x = r.Transform.Position.X;
            low = MathF.Min(low, x);
            if (r != player && MathF.Abs(x - at.X) > 0.1f) spacing = MathF.Min(spacing, MathF.Abs(x - at.X));
        }
        if (spacing == float.MaxValue) spacing = 1.22f;

        var controller = player.GetComponent<Animator>()?.Controller;
        var figure = AthleteFigure.Build(scene, GhostName, 0, player.GetComponent<AthleteOutfit>()?.Outfit ?? Outfit.Track, controller, root);
        var start = new Vector3(low - spacing, at.Y, at.Z);
        figure.Transform.Position = start;
        figure.Transform.Rotation = player.Transform.Rotation;
        figure.SetActive(false);
        return root.Add(new RaceGhost { ghost = figure, ghostStart = start, playerStart = at, level = level });
    }

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        foreach (var child in o.Transform.Children)
        {
            if (child.Object.Tag is LevelAthletes.PlayerTag or LevelAthletes.EnemyTag) into.Add(child.Object);
            Collect(child.Object, into);
        }
    }
}
