/*
 * Checks what the gameplay scene holds once it is assembled for a level and an athlete: the active
 * event, venue and stadium, the looks worn, the challengers' names and the attempt badge. Most
 * tests call GameTest.StartLevel and read the lists of Game_Controller.Static, which are indexed
 * by level minus one. Random choices are repeated over many seeds or draws, since a clash may
 * appear only in some of them.
 */
using Engine.Rendering;
using Engine.Scenes;
using Game.Content;
using Game.Content.Athletes;
using Game.Core;

namespace Game.Tests.Core;

public class LevelAssemblyTests
{
    /// <summary>
    /// Levels 4 and 10 are the two that expect no stadium.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(6, true)]
    [InlineData(7, true)]
    [InlineData(8, true)]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void Level_KeepsOnlyItsEventAndVenue_AndTheStadiumWhereItHasOne(int level, bool stadium)
    {
        GameTest.StartLevel(level);
        var gc = Game_Controller.Static!;
        Assert.Equal(stadium, gc.stadium!.ActiveSelf);
        for (int i = 0; i < 10; i++)
        {
            // At level 3 only index 2 may be active, in the events and in the venues alike.
            Assert.Equal(i == level - 1, gc.LPlay[i].ActiveSelf);
            Assert.Equal(i == level - 1, gc.terrainObjects[i].ActiveSelf);
        }
        // The event object must carry the name of its enum member, so renaming a Kind means
        // renaming the object.
        Assert.Equal(Career.Get(level).Kind.ToString(), gc.LPlay[level - 1].Name);
    }

    [Fact]
    public void PlayerModels_AllWearTheChosenLook_OnlyTheCurrentAthleteTakesItsName()
    {
        GameTest.StartLevel(level: 3, athlete: 4);
        var gc = Game_Controller.Static!;
        // Athletes count from 1 and looks from 0, so athlete 4 wears entry 3.
        string name = AthleteLooks.All[3].Name;
        Assert.Equal(name, GameManager.Instance.myPlayer);
        for (int i = 0; i < 10; i++)
        {
            Assert.Equal(name, gc.skins[i].GetComponent<MeshRenderer>()!.Material!.Name);
            // Every model wears the look, but only the one at index 2, the event of level 3, has
            // its parent renamed; the others stay "Player".
            Assert.Equal(i == 2 ? name : "Player", gc.skins[i].Parent!.Name);
        }
    }

    [Fact]
    public void SeenChallengers_NeverWearThePlayersLook_NorEachOthers()
    {
        string player = AthleteLooks.All[2].Name;
        // One seed could avoid a clash by luck; forty make a missing exclusion much likelier to
        // show.
        for (int seed = 1; seed <= 40; seed++)
        {
            var rt = GameTest.StartLevel(level: 10, athlete: 3, seed: seed);
            var kits = new List<RandomKit>();
            rt.Scenes.Active.FindComponents(kits);
            Assert.Equal(4, kits.Count);
            var names = new HashSet<string>();
            foreach (var kit in kits)
            {
                string look = kit.GetComponent<MeshRenderer>()!.Material!.Name;
                Assert.NotEqual(player, look);
                // The kit writes the look's name on the parent object, so the name and the
                // material have to agree.
                Assert.Equal(look, kit.Object.Parent!.Name);
                // Add returns false for a look already seen in this scene.
                Assert.True(names.Add(look), $"Seed {seed}: two challengers wear {look}.");
            }
            var g = GameManager.Instance;
            // The published challenger names must be names actually worn in the scene.
            Assert.All(new[] { g.challenger1, g.challenger2, g.challenger3, g.challenger4 }, n => Assert.Contains(n, names));
        }
    }

    [Fact]
    public void LookDraw_TwoDrawsFromOneRange_MayShareALook_NeverThePlayers()
    {
        var rt = GameTest.Create();
        ProgressStore.SetAthlete(3);
        bool shared = false;
        for (int i = 0; i < 40; i++)
        {
            // The two draws know nothing of each other, so equal results are allowed. Only index
            // 2, the look of athlete 3, is barred.
            int a = LookDraw.Draw(rt.Random, 0, AthleteLooks.Count, rt.Log), b = LookDraw.Draw(rt.Random, 0, AthleteLooks.Count, rt.Log);
            Assert.NotEqual(2, a);
            Assert.NotEqual(2, b);
            shared |= a == b;
        }
        // Fails if draws were made to exclude one another.
        Assert.True(shared, "In 40 pairs of draws no two ever shared a look.");
    }

    [Fact]
    public void FieldEventChallengers_PublishThreeDifferentNames_WithoutThePlayers()
    {
        for (int seed = 1; seed <= 20; seed++)
        {
            GameTest.StartLevel(level: 6, athlete: 1, seed: seed);
            var g = GameManager.Instance;
            // Only three names are read, since this level publishes three; each must exist among
            // the looks and differ from the player's, entry 0.
            var names = new[] { g.challenger1, g.challenger2, g.challenger3 };
            foreach (var n in names)
            {
                Assert.Contains(AthleteLooks.All, l => l.Name == n);
                Assert.NotEqual(AthleteLooks.All[0].Name, n);
            }
            Assert.Equal(3, names.Distinct().Count());
        }
    }

    /// <summary>
    /// A kit with no slot still changes its material, but leaves its parent's name and the
    /// published challenger names alone.
    /// </summary>
    [Fact]
    public void RandomKitWithoutASlot_ChangesTheLook_ButWritesNoName()
    {
        RandomKit kit = null!;
        var rt = GameTest.WithScene(s =>
        {
            s.CreateObject("GC").Add(new Game_Controller
            {
                LPlay = Enumerable.Range(0, 10).Select(i => s.CreateObject($"L{i}")).ToList(),
                skins = Enumerable.Range(0, 10).Select(i => s.CreateObject("Skin", s.CreateObject("Root"))).ToList(),
                terrainObjects = Enumerable.Range(0, 10).Select(i => s.CreateObject($"T{i}")).ToList(),
                mats = new List<Material>(AthleteLooks.Materials),
            });
            var root = s.CreateObject("Spectator");
            var model = s.CreateObject("Model", root);
            // A material outside the athlete looks, so any draw is visible as a change.
            model.Add(new MeshRenderer { Material = new Material("Unassigned", Color.White) });
            kit = model.Add(new RandomKit { startlength = 0, endLenght = AthleteLooks.Count });
        }, before: () => { ProgressStore.SetAthlete(1); ProgressStore.SetCurrentLevelNumber(1); });
        rt.Frame(GameTest.Frame);
        Assert.Empty(rt.Log.Lines);
        Assert.NotEqual("Unassigned", kit.GetComponent<MeshRenderer>()!.Material!.Name);
        Assert.Equal("Spectator", kit.Object.Parent!.Name);
        Assert.Equal("", GameManager.Instance.challenger1);
    }

    [Fact]
    public void LookDraw_WithOnlyThePlayersLookInRange_WarnsInsteadOfDrawingForever()
    {
        var rt = GameTest.Create();
        ProgressStore.SetAthlete(3);
        // The range end is exclusive, so 2 to 3 holds only index 2, the player's own look. Draw
        // must return it with a warning rather than loop.
        Assert.Equal(2, LookDraw.Draw(rt.Random, 2, 3, rt.Log));
        Assert.Contains(rt.Log.Lines, l => l.Level == Engine.LogLevel.Warning);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void AttemptBadge_ShowsTheSpriteOfTheCounter(int counter)
    {
        GameTest.StartLevel(level: 3, counter: counter);
        var gc = Game_Controller.Static!;
        // The badge stays hidden after the level starts, until CheckAttempt shows it; counter 0
        // picks the first sprite.
        Assert.False(gc.attempt!.Object.ActiveSelf);
        gc.CheckAttempt();
        Assert.True(gc.attempt.Object.ActiveSelf);
        Assert.Same(gc.sprites[counter], gc.attempt.Sprite);
    }
}
