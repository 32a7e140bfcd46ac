/*
 * Starts levels through GameTest.StartLevel and inspects the scene that comes up, reaching it
 * through Game_Controller.Static. Levels and athletes are numbered from 1, while the controller's
 * arrays and the looks are indexed from 0, hence the "- 1" throughout. The first test covers the
 * levels in its table; the other two look closer at the hurdles' lanes and at the podium of the
 * ceremony.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Game.Content;
using Game.Content.Athletes;
using Game.Content.Levels;
using Game.Core;

namespace Game.Tests.Content;

/// <summary>Each level comes up as a player would see it: its venue, the athletes at their start in their looks, a view of the start.</summary>
public class LevelContentTests
{
    /// <summary>
    /// For level 2 with athlete 3, the test reads venue, skin and play object at index 1, and name,
    /// material and look at index 2.
    /// </summary>
    [Theory]
    [InlineData(2, 3, "StartPose")]
    [InlineData(3, 4, "Idle")]
    [InlineData(4, 5, "Idle")]
    [InlineData(5, 6, "Idle")]
    [InlineData(6, 7, "Idle")]
    [InlineData(7, 8, "Idle")]
    [InlineData(8, 1, "Idle")]
    [InlineData(9, 2, "Idle")]
    public void Level_ShowsItsVenue_ThePlayerInTheChosenLookAtTheStart_ChallengersInOthers(int level, int athlete, string startState)
    {
        var rt = GameTest.StartLevel(level, athlete);
        var gc = Game_Controller.Static!;
        var venue = gc.terrainObjects[level - 1];
        Assert.True(venue.ActiveInHierarchy);
        var shown = new List<MeshRenderer>();
        venue.GetComponentsInChildren(shown);
        Assert.Contains(shown, r => r.Mesh is { TriangleCount: > 0 });

        // The skins entry is the kit object; the athlete that carries the tag, name, outfit and
        // animator is its parent.
        var player = gc.skins[level - 1].Parent!;
        Assert.True(player.ActiveInHierarchy);
        Assert.Equal(LevelAthletes.PlayerTag, player.Tag);
        Assert.Equal(AthleteLooks.All[athlete - 1].Name, player.Name);
        var figures = new List<AthleteOutfit>();
        gc.LPlay[level - 1].GetComponentsInChildren(figures);
        Assert.Equal(athlete - 1, player.GetComponent<AthleteOutfit>()!.Look);
        // The whole body is the kit the level assembly dressed: one skinned renderer in the look.
        var parts = new List<MeshRenderer>();
        player.GetComponentsInChildren(parts);
        // Only renderers on an object named after a bone are counted, so anything else drawn under
        // the athlete does not disturb the check for a single body.
        var body = Assert.Single(parts, p => Enum.TryParse<HumanBone>(p.Object.Name, out _));
        Assert.Same(gc.mats[athlete - 1], body.Material);
        Assert.Same(body.GetComponent<SkinnedMesh>()!.Output, body.Mesh);
        foreach (var other in figures.Where(f => f.Object != player))
        {
            // A challenger in the player's look would make the two hard to tell apart; the range
            // check keeps each look a valid index into the table.
            Assert.NotEqual(athlete - 1, other.Look);
            Assert.InRange(other.Look, 0, AthleteLooks.Count - 1);
        }

        // Standing still at the start until the event takes over.
        var animator = player.GetComponent<Animator>()!;
        // Taken before the second of waiting, and used again below as the place the camera has to
        // show.
        var start = player.Transform.Position;
        rt.RunSeconds(1f);
        Assert.Equal(startState, animator.CurrentStateName);
        Assert.True(Vector3.Distance(start, player.Transform.Position) < 0.01f, $"The player's athlete moved from {start} to {player.Transform.Position}.");

        // The level's own view (a race's rides with its racer) frames the athlete.
        var camera = Camera.MainOf(rt)!;
        Assert.True(camera.Object.Parent == gc.LPlay[level - 1] || camera.Object.Parent?.Parent == gc.LPlay[level - 1], camera.Object.Path);
        // A point 1.6 m above the start stands for the head. Its Z must be positive, since a point
        // behind the camera could still give X and Y within the screen.
        var head = camera.WorldToScreenPoint(start + new Vector3(0, 1.6f, 0));
        Assert.True(head.Z > 0 && head.X > 0 && head.X < rt.ScreenWidth && head.Y > 0 && head.Y < rt.ScreenHeight, $"The athlete's head is at {head} on a {rt.ScreenWidth}x{rt.ScreenHeight} screen.");
    }

    [Fact]
    public void Hurdles_ShowThreeChallengersInTheirLanes_NamedAsTheBoardsName()
    {
        var rt = GameTest.StartLevel(level: 2, athlete: 5);
        var enemies = new List<SceneObject>();
        rt.Scenes.Active.FindAllWithTag(LevelAthletes.EnemyTag, enemies);
        var g = GameManager.Instance;
        // The comparison is in order, so the tag search must return the challengers as the game
        // manager numbers them.
        Assert.Equal(new[] { g.challenger1, g.challenger2, g.challenger3 }, enemies.Select(e => e.Name));
        Assert.DoesNotContain(AthleteLooks.All[4].Name, enemies.Select(e => e.Name));
        // The player's lane is added and the positions sorted, so it may lie anywhere among the
        // others. Each gap must then be one lane width: two athletes sharing a lane would give a
        // gap of 0, a skipped lane a double one.
        var lanes = enemies.Select(e => e.Transform.Position.X).Append(Game_Controller.Static!.skins[1].Parent!.Transform.Position.X).OrderBy(x => x).ToArray();
        for (int i = 1; i < lanes.Length; i++) Assert.Equal(Game.Content.Venues.Stadium.LaneWidth, lanes[i] - lanes[i - 1], 3);
    }

    [Fact]
    public void Ceremony_PutsThePlayersLookOnTop_AndOthersOnTheLowerSteps()
    {
        var rt = GameTest.StartLevel(level: 10, athlete: 6);
        var ceremony = Game_Controller.Static!.finalScene!;
        // The final scene is switched on directly, without playing the event through.
        ceremony.SetActive(true);
        rt.RunSeconds(3f);
        var figures = new List<AthleteOutfit>();
        ceremony.GetComponentsInChildren(figures);
        Assert.Equal(3, figures.Count);
        // Each still on its own step after the celebrations have played a while.
        var places = figures.Select(f => Enumerable.Range(1, 3).Single(p =>
            Vector3.Distance(f.Transform.Position, ceremony.Transform.Position + Game.Content.Venues.Podium.Spot(p)) < 0.1f)).ToArray();
        // Single already fails for a figure that is not within 10 cm of exactly one step; the
        // sorted places then show that no two figures share a step.
        Assert.Equal(new[] { 1, 2, 3 }, places.Order());
        // Places runs parallel to figures, so the index of place 1 is also the index of the
        // winner. Athlete 6 has look 5, which must not appear on the other two steps.
        Assert.Equal(5, figures[Array.IndexOf(places, 1)].Look);
        Assert.All(figures.Where((_, i) => places[i] != 1), f => Assert.NotEqual(5, f.Look));
    }
}
