/*
 * Supplies the building blocks shared by the physics tests: ground, balls, boxes, and a recorder
 * for what an object hears. The builders run inside a scene callback and return the component a
 * test goes on to use, a Body for something that moves and a BoxCollider for something that stays.
 * Probe() attaches the recorder, and the engine's callbacks then fill its lists.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Tests.Physics;

/// <summary>Builds the usual pieces of a physics test scene.</summary>
internal static class PhysicsFixture
{
    /// <summary>A static box whose top face is the plane y = 0.</summary>
    public static BoxCollider Ground(Scene s, float size = 60f, string name = "Ground")
    {
        var o = s.CreateObject(name);
        o.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 1f, size);
        return box;
    }

    /// <summary>
    /// The body is placed at the sphere's centre, so a ball with the default radius rests on the
    /// ground at y = 0.5.
    /// </summary>
    public static Body Ball(Scene s, string name, Vector3 position, float radius = 0.5f)
    {
        var o = s.CreateObject(name);
        o.Transform.Position = position;
        o.AddComponent<SphereCollider>().Radius = radius;
        return o.AddComponent<Body>();
    }

    /// <summary>
    /// Adds no Body, so the box stays where it is put; position is its centre.
    /// </summary>
    public static BoxCollider Box(Scene s, string name, Vector3 position, Vector3 size, bool volume = false)
    {
        var o = s.CreateObject(name);
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsVolume = volume;
        return box;
    }

    /// <summary>
    /// Finds the object's recorder or adds one, so repeated calls share one history. The first call
    /// must come before the events of interest, since nothing earlier is recorded.
    /// </summary>
    public static Probe Probe(this SceneObject o) => o.GetComponent<Probe>() ?? o.AddComponent<Probe>();

    public static Probe Probe(this Component c) => c.Object.Probe();

    /// <summary>
    /// Clears both values, as static friction decides whether a body starts to slide and dynamic
    /// friction slows it once it does.
    /// </summary>
    public static void Frictionless(this Collider c)
    {
        c.Material.DynamicFriction = 0f;
        c.Material.StaticFriction = 0f;
    }
}

/// <summary>Records the volume and contact events its object hears, as "enter:Other" and the like.</summary>
internal sealed class Probe : Component
{
    /// <summary>
    /// Holds all kinds of event in the order they arrived, by the other object's name; the other
    /// lists keep the contacts and colliders themselves.
    /// </summary>
    public readonly List<string> Events = new();
    public readonly List<Contact> Begins = new();
    public readonly List<Contact> Ends = new();
    public readonly List<Collider> Entered = new();

    public int Count(string e) => Events.Count(x => x == e);

    protected internal override void OnVolumeEnter(Collider other)
    {
        Events.Add("enter:" + other.Object.Name);
        Entered.Add(other);
    }

    protected internal override void OnVolumeExit(Collider other) => Events.Add("exit:" + other.Object.Name);

    protected internal override void OnContactBegin(Contact contact)
    {
        Events.Add("begin:" + contact.OtherObject.Name);
        Begins.Add(contact);
    }

    protected internal override void OnContactEnd(Contact contact)
    {
        Events.Add("end:" + contact.OtherObject.Name);
        Ends.Add(contact);
    }
}
