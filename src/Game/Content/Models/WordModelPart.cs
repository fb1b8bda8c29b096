namespace LetterLane.Game.Content.Models;

using System.Numerics;
using LetterLane.Engine.Mathematics;

/// <summary>A checked part: a shape placed under the model root or under an earlier part.</summary>
public sealed class WordModelPart
{
    public required string Name { get; init; }
    public required PartShape Shape { get; init; }

    /// <summary>Index of the parent part in the model's list, or −1 for the model root.</summary>
    public int Parent { get; init; } = -1;

    public Vector3 Position { get; init; }
    public Quaternion Rotation { get; init; } = Quaternion.Identity;
    public Vector3 Scale { get; init; } = Vector3.One;
    public Color Color { get; init; } = Color.White;

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);
}
