/*
 * Runs the same crowded scene several times and compares the outcomes as text. Run builds the
 * scene from a seed, lets randomly pushed bodies collide for 8 seconds, and writes out each final
 * pose and the event list of a volume they can pass through. Equal seeds must give equal strings,
 * so a change in stepping, update order or random draws shows up as a difference.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using static Engine.Tests.Physics.PhysicsFixture;

namespace Engine.Tests.Physics;

public class DeterminismTests
{
    /// <summary>Pushes its body at random moments, as a player's taps would.</summary>
    private sealed class RandomPusher : Component, IFixedUpdate
    {
        public void OnFixedUpdate()
        {
            // A push has a 5 % chance per fixed step and draws three more numbers when it happens,
            // so one differing step shifts the draws that follow.
            if (Random.Range(0f, 1f) < 0.05f)
                GetComponent<Body>()!.AddImpulse(new Vector3(Random.Range(-2f, 2f), Random.Range(0f, 4f), Random.Range(-2f, 2f)));
        }
    }

    private static string Run(int seed)
    {
        var bodies = new List<Body>();
        Probe band = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            Ground(s);
            band = Box(s, "Band", new Vector3(0f, 0.5f, 0f), new Vector3(3f, 1f, 3f), volume: true).Probe();
            for (int i = 0; i < 24; i++)
            {
                // Spreads the bodies over four columns and three rows, each 0.7 higher than the
                // last; body 5 starts at (-0.4, 4.5, 0).
                var position = new Vector3(i % 4 * 0.8f - 1.2f, 1f + i * 0.7f, i / 4 % 3 * 0.7f - 0.7f);
                var o = s.CreateObject("Body" + i);
                o.Transform.Position = position;
                if (i % 3 == 0) o.AddComponent<BoxCollider>().Size = new Vector3(0.6f);
                else if (i % 3 == 1) o.AddComponent<SphereCollider>().Radius = 0.3f;
                else { var c = o.AddComponent<CapsuleCollider>(); c.Radius = 0.2f; c.Height = 0.8f; }
                bodies.Add(o.AddComponent<Body>());
                o.AddComponent<RandomPusher>();
            }
        }, seed);

        rt.RunSeconds(8f);

        var sb = new System.Text.StringBuilder();
        foreach (var b in bodies)
        {
            var p = b.Transform.Position;
            var q = b.Transform.Rotation;
            // Raw bits are written instead of decimals, so a difference in the last bit of a float
            // counts.
            sb.Append($"{BitConverter.SingleToInt32Bits(p.X)},{BitConverter.SingleToInt32Bits(p.Y)},{BitConverter.SingleToInt32Bits(p.Z)},");
            sb.Append($"{BitConverter.SingleToInt32Bits(q.X)},{BitConverter.SingleToInt32Bits(q.Y)},{BitConverter.SingleToInt32Bits(q.Z)},{BitConverter.SingleToInt32Bits(q.W)};");
        }
        sb.Append(string.Join("|", band.Events));
        return sb.ToString();
    }

    [Fact]
    public void SameSceneAndInputs_RunTwice_GiveBitIdenticalPosesAndEvents()
    {
        var first = Run(seed: 7);
        var second = Run(seed: 7);
        var other = Run(seed: 8);

        Assert.Equal(first, second);
        Assert.NotEqual(first, other); // the run really depends on its inputs
    }
}
