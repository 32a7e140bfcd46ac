using Engine.Scenes;
using Engine.UI;

namespace Game.Events.Track;

/// <summary>
/// Shows where the player stands in the race ("2nd / 4"): the racers tagged "Player" and
/// "Enemy" when it starts are the field; one further down the course (toward -Z) is ahead, and
/// once racers have crossed the line their order there decides.
/// </summary>
public sealed class PlaceIndicator : Component, IUpdate
{
    private static readonly string[] s_ordinals = { "1st", "2nd", "3rd", "4th", "5th", "6th", "7th", "8th", "9th" };

    /// <summary>The text that shows the place.</summary>
    public Text text = null!;
    /// <summary>The player's place now, 1 for the lead; 0 before there is a field.</summary>
    public int place;

    private Transform? _player;
    private readonly List<SceneObject> _field = new();
    private FinishLine? _finish;
    private string[] _labels = Array.Empty<string>();

    protected override void OnStart()
    {
        _field.Clear();
        _player = Scene.FindWithTag(RaceNames.PlayerTag)?.Transform;
        Scene.FindAllWithTag(RaceNames.EnemyTag, _field);
        _finish = Scene.FindComponent<FinishLine>();
        int n = _field.Count + 1;
        _labels = new string[n];
        for (int p = 0; p < n; p++) _labels[p] = $"{Ordinal(p + 1)} / {n}";
        place = 0;
        OnUpdate();
    }

    /// <summary>"1st", "2nd", ... for a place of 1 to 9.</summary>
    public static string Ordinal(int place) => place >= 1 && place <= s_ordinals.Length ? s_ordinals[place - 1] : place + "th";

    public void OnUpdate()
    {
        if (_player == null || _player.Object.IsDestroyed) return;
        int now = PlaceOf(_player.Object);
        if (now == place) return;
        place = now;
        text.Value = _labels[Math.Clamp(now - 1, 0, _labels.Length - 1)];
    }

    private int PlaceOf(SceneObject player)
    {
        var crossed = _finish?.positioning;
        int done = crossed?.Count ?? 0;
        if (crossed != null)
            for (int i = 0; i < done; i++)
                if (crossed[i] == player) return i + 1;
        // Ahead of the player: everyone already over the line, and the rest further down the course.
        int ahead = done;
        float z = player.Transform.Position.Z;
        for (int i = 0; i < _field.Count; i++)
        {
            var rival = _field[i];
            if (rival.IsDestroyed || (crossed != null && crossed.Contains(rival))) continue;
            if (rival.Transform.Position.Z < z) ahead++;
        }
        return ahead + 1;
    }
}
