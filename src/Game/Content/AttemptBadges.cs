using Engine.Rendering;

namespace Game.Content;

/// <summary>The attempt badge's images, index = attempt counter.</summary>
public static class AttemptBadges
{
    public static List<Sprite> Sprites()
    {
        var list = new List<Sprite>(3);
        for (int i = 1; i <= 3; i++) list.Add(new Sprite($"Attempt{i}", 300, 110));
        return list;
    }
}
