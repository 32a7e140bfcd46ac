using Engine.Physics;
using Engine.Scenes;

namespace Game.Events.Track;

/// <summary>A volume ahead of a computer hurdler: a hurdle entering it asks the hurdler for one jump.</summary>
public sealed class HurdleDetector : Component
{
    private MoveBehaviour? _move;

    protected override void OnVolumeEnter(Collider other)
    {
        if (other.Object.Tag != RaceNames.HurdleTag) return;
        _move ??= Nearest();
        if (_move is { isDetect: false }) _move.isDetect = true;
    }

    private MoveBehaviour? Nearest()
    {
        for (var o = Object; o != null; o = o.Parent)
            if (o.GetComponent<MoveBehaviour>() is { } move) return move;
        return null;
    }
}
