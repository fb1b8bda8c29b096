namespace LetterLane.Engine.Splines;

using System.Numerics;
using LetterLane.Engine.Mathematics;

/// <summary>
/// One flat strip of an extruded cross-section, from <see cref="From"/> to <see cref="To"/> in the
/// section's plane (x right, y up). Its outside is to the left of the way it runs, so a section
/// listed anticlockwise faces outwards. U values run across for the track shader.
/// </summary>
public readonly record struct CrossSectionFace(Vector2 From, Vector2 To, Color Color, float UFrom, float UTo)
{
    public Vector2 Normal
    {
        get
        {
            var d = Vector2.Normalize(To - From);
            return new Vector2(-d.Y, d.X);
        }
    }
}
