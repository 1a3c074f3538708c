using System.Numerics;

namespace Brickfall.Engine;

/// <summary>One contact point: where (world space) and the normal pointing from the other collider toward the receiver.</summary>
public readonly record struct ContactPoint2D(Vector2 point, Vector2 normal);
