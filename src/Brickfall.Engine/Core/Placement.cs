using System.Numerics;

namespace Brickfall.Engine;

/// <summary>Placement of a copy of a template.</summary>
public readonly record struct Placement(Vector3 Position, Transform? Parent, bool WorldPositionStays);
