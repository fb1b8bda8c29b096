namespace LetterLane.Game.Content.Models;
/// <summary>The shapes a word model is made of.</summary>
public enum PartShapeKind
{
    Box,
    Wedge,
    Plane,
    Sphere,
    Hemisphere,
    Cylinder,
    Cone,
    Capsule,
    Torus,
    Prism,
    Extrude,
    Lathe,
}
