namespace LetterLane.Engine.Physics.Shapes;

using System.Numerics;

/// <summary>One point of a contact: where, and how far apart the surfaces are there (negative = overlapping).</summary>
internal readonly record struct ManifoldPoint(Vector3 Point, float Separation);
