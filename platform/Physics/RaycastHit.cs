/*
 * Carries one ray hit as an immutable value, compared field by field.
 */
using System.Numerics;

namespace Scrapjaw.Platform.Physics;

public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, GameObject GameObject);
