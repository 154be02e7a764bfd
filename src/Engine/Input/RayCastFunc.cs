using System.Numerics;

namespace Dropworks.Engine;

/// <summary>Finds the nearest collider along a ray; the shape of <see cref="PhysicsWorld.RayCast(Vector3, Vector3, float, out RaycastHit)"/>.</summary>
public delegate bool RayCastFunc(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit);
