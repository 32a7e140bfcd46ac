using System.Numerics;
using Engine.Scenes;

namespace Engine.Physics;

internal enum PhysicsEventKind { VolumeEnter, VolumeExit, ContactBegin, ContactEnd }

/// <summary>
/// A pair event waiting for delivery. The owners are the objects of the bodies the colliders
/// moved with when it happened (null without a body), since a removal may already have detached them.
/// </summary>
internal readonly record struct PhysicsEvent(
    PhysicsEventKind Kind, Collider A, Collider B, SceneObject? OwnerA, SceneObject? OwnerB,
    Vector3 Point, Vector3 NormalTowardA);
