/*
 * Checks the volume at the end of a course: what it stops, hides and starts when the player walks
 * in, and when it leaves a visitor alone. Course adds the volume, a turret, a child marker and a
 * walking runner to the gameplay scene of level 3, then loads it and hands back the parts. The
 * tests read GamePlayScript.Static and GameManager.Instance only after Course, since it loads the
 * scene they belong to.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.Scenes;
using Engine.UI;
using Game.Content;
using Game.Core;

namespace Game.Tests.Core;

public class WinColliderTests
{
    /// <summary>Walks its object along −Z.</summary>
    private sealed class Walker : Component, IUpdate
    {
        public void OnUpdate() => Transform.Position += new Vector3(0, 0, -3f * Time.DeltaTime);
    }

    private static (Runtime Rt, WinCollider Volume, SceneObject Turret, SceneObject Marker) Course(string walkerTag)
    {
        WinCollider volume = null!;
        SceneObject turret = null!, marker = null!;
        var rt = GameTest.Create();
        ProgressStore.SetCurrentLevelNumber(3);
        ProgressStore.SetAthlete(1);
        rt.Scenes.Register(SceneNames.GamePlay, s =>
        {
            GamePlayScene.Build(s);
            turret = s.CreateObject("Turret");
            var end = s.CreateObject("WinVolume");
            end.Transform.Position = new Vector3(0, 1, -6);
            end.Add(new BoxCollider { IsVolume = true, Size = new Vector3(4, 2, 1) });
            end.Add(new SoundSource { Clip = Game.Content.Sounds.Sounds.CrowdCheer });
            marker = s.CreateObject("Marker", end);
            volume = end.Add(new WinCollider { turrets = { turret } });

            var root = s.CreateObject("Runner");
            root.Tag = walkerTag;
            root.Transform.Position = new Vector3(0, 1, 0);
            // The collider sits on an untagged child, so a win needs the volume to get from it to
            // the tag on the runner's root.
            var body = s.CreateObject("Body", root);
            body.AddComponent<CapsuleCollider>();
            root.AddComponent<Walker>();
        });
        rt.Scenes.Load(SceneNames.GamePlay);
        rt.Frame(0);
        return (rt, volume, turret, marker);
    }

    [Fact]
    public void PlayerReachingTheVolume_StopsTheHazards_AndWinsThreeSecondsLater()
    {
        var (rt, volume, turret, marker) = Course("Player");
        var flow = GamePlayScript.Static!;
        var canvas = flow.Object.GetComponent<Canvas>()!;
        GameTest.RunUntil(rt, () => volume.once);
        Assert.False(turret.ActiveSelf);
        Assert.False(marker.ActiveSelf);
        Assert.True(volume.GetComponent<SoundSource>()!.IsPlaying);
        Assert.True(GameManager.Instance.win);
        Assert.True(flow.ZeroAlphaImage!.ActiveSelf);
        Assert.False(canvas.Enabled);
        Assert.False(flow.popups[2].ActiveSelf);

        // 2.9 s and then 0.2 s bracket the wait: no panel yet at 2.9 s, the panel shown by 3.1 s.
        rt.RunSeconds(2.9f);
        Assert.False(flow.popups[2].ActiveSelf);
        rt.RunSeconds(0.2f);
        Assert.True(canvas.Enabled);
        Assert.True(flow.popups[2].ActiveSelf);

        // A later loss shows no panel: the level is already won.
        flow.LevelFail();
        Assert.False(flow.popups[1].ActiveSelf);
    }

    [Fact]
    public void VolumeIgnores_OthersAndALostLevel()
    {
        var (rt, volume, turret, _) = Course("Enemy");
        // Four seconds at 3 m/s carry the runner 12 m, through a volume centred 6 m away, so a
        // false once means ignored, not unreached.
        rt.RunSeconds(4);
        Assert.False(volume.once);
        Assert.True(turret.ActiveSelf);

        (rt, volume, turret, _) = Course("Player");
        // Set before the runner has walked any distance, so the level is already lost when the
        // player arrives.
        GameManager.Instance.gameover = true;
        rt.RunSeconds(4);
        Assert.False(volume.once);
        Assert.False(GameManager.Instance.win);
    }
}
