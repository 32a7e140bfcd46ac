using System.Numerics;

namespace Game.Content.Events;

/// <summary>A camera's view: where it stands, what it looks at, its field of view.</summary>
public readonly record struct CameraView(Vector3 Eye, Vector3 Target, float FieldOfView);
