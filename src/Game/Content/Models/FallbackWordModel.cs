namespace LetterLane.Game.Content.Models;

using System.Numerics;
using LetterLane.Engine.Mathematics;

/// <summary>
/// The model shown when a word's own model cannot be read: a wrapped present, which suits any word
/// and keeps the level playable. Written in code so it cannot be damaged with the data.
/// </summary>
public static class FallbackWordModel
{
    private static readonly Color s_paper = Color.Hex("#E84A5F");
    private static readonly Color s_ribbon = Color.Hex("#FFD23F");

    public static WordModel Create(string name)
    {
        var parts = new List<WordModelPart>
        {
            Part("box", new PartShape { Kind = PartShapeKind.Box, Size = new Vector3(1.6f, 1.3f, 1.6f) }, new Vector3(0f, 0.65f, 0f), s_paper),
            Part("lid", new PartShape { Kind = PartShapeKind.Box, Size = new Vector3(1.75f, 0.3f, 1.75f) }, new Vector3(0f, 1.4f, 0f), s_paper),
            Part("ribbon x", new PartShape { Kind = PartShapeKind.Box, Size = new Vector3(1.8f, 1.58f, 0.3f) }, new Vector3(0f, 0.78f, 0f), s_ribbon),
            Part("ribbon z", new PartShape { Kind = PartShapeKind.Box, Size = new Vector3(0.3f, 1.58f, 1.8f) }, new Vector3(0f, 0.78f, 0f), s_ribbon),
            Part("bow left", new PartShape { Kind = PartShapeKind.Torus, Radius = 0.25f, Tube = 0.08f, Segments = 16, Sides = 8 }, new Vector3(-0.25f, 1.66f, 0f), s_ribbon, Quat.Euler(0f, 0f, 70f)),
            Part("bow right", new PartShape { Kind = PartShapeKind.Torus, Radius = 0.25f, Tube = 0.08f, Segments = 16, Sides = 8 }, new Vector3(0.25f, 1.66f, 0f), s_ribbon, Quat.Euler(0f, 0f, -70f)),
        };
        return new WordModel(name, parts);
    }

    private static WordModelPart Part(string name, PartShape shape, Vector3 position, Color color, Quaternion? rotation = null) => new()
    {
        Name = name,
        Shape = shape,
        Position = position,
        Rotation = rotation ?? Quaternion.Identity,
        Color = color,
    };
}
