using System.Numerics;

namespace Sitework.Platform.Physics;

/// <summary>Where a ray hit a collider.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);
