using System.Numerics;
using Engine.Animation;
using Engine.Scenes;
using Game.Content.Athletes;
using Game.Core;

namespace Game.Content.Levels;

/// <summary>
/// The athletes a level shows: real figures standing at their start. The player's is tagged
/// "Player" and its kit object is the level's `skins` entry; a challenger's kit draws its look
/// with <see cref="RandomKit"/>, so it never wears the player's.
/// </summary>
public static class LevelAthletes
{
    public const string PlayerName = "Player";
    public const string PlayerTag = "Player";
    public const string EnemyTag = "Enemy";

    /// <summary>The player's athlete at <paramref name="at"/> in <paramref name="state"/>; returns its kit object (the model level assembly dresses).</summary>
    public static SceneObject Player(Scene scene, SceneObject root, AnimatorController controller, Vector3 at, string state, Outfit outfit = Outfit.Track)
    {
        var figure = Figure(scene, root, PlayerName, controller, at, state, outfit);
        figure.Tag = PlayerTag;
        return AthleteFigure.Kit(figure).Object;
    }

    /// <summary>
    /// A challenger seen in the level, filling slot <paramref name="slot"/> (1 to 4) of the boards'
    /// names, or, with slot 0, an athlete who only shows a look (waiting their turn, untagged).
    /// </summary>
    public static SceneObject Challenger(Scene scene, SceneObject root, AnimatorController controller, Vector3 at, string state, int slot, Outfit outfit = Outfit.Track)
    {
        if ((uint)slot > 4) throw new ArgumentOutOfRangeException(nameof(slot), "Challenger slots are 1 to 4, or 0 for none.");
        var figure = Figure(scene, root, slot > 0 ? $"Challenger{slot}" : "Athlete", controller, at, state, outfit);
        if (slot > 0) figure.Tag = EnemyTag;
        DressAsChallenger(figure, slot);
        return figure;
    }

    /// <summary>
    /// The looks challenger slot <paramref name="slot"/> (1 to 4) draws from: a share of its own, so
    /// no two challengers on one board wear the same look or name; slot 0 may wear any.
    /// </summary>
    public static (int Start, int End) LookRange(int slot) =>
        slot == 0 ? (0, AthleteLooks.Count) : (AthleteLooks.Count * (slot - 1) / 4, AthleteLooks.Count * slot / 4);

    /// <summary>Gives a figure's kit a drawn look that is never the player's, naming it in challenger slot 1 to 4 (0: no name).</summary>
    public static RandomKit DressAsChallenger(SceneObject figure, int slot) =>
        AthleteFigure.Kit(figure).Object.Add(new RandomKit
        {
            startlength = LookRange(slot).Start,
            endLenght = LookRange(slot).End,
            challenger1 = slot == 1,
            challenger2 = slot == 2,
            challenger3 = slot == 3,
            challenger4 = slot == 4,
        });

    /// <summary>
    /// A level not being played keeps its place in the level lists with a player that has nothing
    /// to build: named "Player", its kit object (the `skins` entry) dressed like the others but drawing nothing.
    /// </summary>
    public static SceneObject StandIn(Scene scene, SceneObject root)
    {
        var player = scene.CreateObject(PlayerName, root);
        var kit = scene.CreateObject(AthleteFigure.KitObject, player);
        kit.AddComponent<Engine.Rendering.MeshRenderer>();
        return kit;
    }

    /// <summary>The three challengers the attempt boards name, who are not seen in the level.</summary>
    public static SceneObject Unseen(Scene scene, SceneObject root)
    {
        var o = scene.CreateObject("Challengers", root);
        for (int slot = 1; slot <= 3; slot++)
            o.Add(new RandomChallenger { startlength = LookRange(slot).Start, endLenght = LookRange(slot).End, challenger1 = slot == 1, challenger2 = slot == 2, challenger3 = slot == 3 });
        return o;
    }

    /// <summary>A rival off the runway or beside the cage, waiting their turn and watching the athlete at <paramref name="watching"/>.</summary>
    public static SceneObject Waiting(Scene scene, SceneObject root, AnimatorController controller, Vector3 at, Vector3 watching)
    {
        var athlete = Challenger(scene, root, controller, at, "Idle", slot: 0);
        athlete.Transform.LookAt(new Vector3(watching.X, at.Y, watching.Z));
        return athlete;
    }

    private static SceneObject Figure(Scene scene, SceneObject root, string name, AnimatorController controller, Vector3 at, string state, Outfit outfit)
    {
        var figure = AthleteFigure.Build(scene, name, 0, outfit, controller, root);
        figure.Transform.LocalPosition = at;
        // Standing still until the event's own components take over.
        figure.GetComponent<Animator>()!.CrossFade(state, 0);
        return figure;
    }
}
