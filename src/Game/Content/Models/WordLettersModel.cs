namespace LetterLane.Game.Content.Models;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.Text3D;
using LetterLane.Game.Economy;
using LetterLane.Game.Levels;

/// <summary>
/// What a word with no model turns into: the word itself in solid 3D letters of the player's
/// letter style, standing on a plinth. It is scaled to the size of the built-in models, so it
/// flies, lands and fills the goal picture as they do, and any word of a list plays without one.
/// </summary>
public static class WordLettersModel
{
    /// <summary>The widest and tallest the letters stand, in the units of the built-in models.</summary>
    public const float MAX_WIDTH = 2.6f;
    public const float MAX_HEIGHT = 1.3f;

    public const float PLINTH_HEIGHT = 0.3f;
    public const float PLINTH_MARGIN = 0.2f;
    public const float PLINTH_DEPTH = 0.9f;

    private static readonly Color s_letters = Color.Hex("#FFB627");
    private static readonly Color s_plinth = Color.Hex("#6C4AF2");

    /// <summary>The template of <paramref name="word"/> spelled in <paramref name="style"/> (classic when unknown).</summary>
    public static GameObject Build(string word, string style, LetterStyleLibrary? library = null)
    {
        library ??= LetterStyleLibrary.Default;
        var mesh = library.GetMesh(style, word);
        var size = mesh.Bounds.Size;
        var scale = MathF.Min(MAX_WIDTH / MathF.Max(size.X, 0.01f), MAX_HEIGHT / MathF.Max(size.Y, 0.01f));
        // The letters rest on y = 0 centred on x; lift them onto the plinth and centre their depth on it.
        var lettersAt = new Vector3(-mesh.Bounds.Center.X * scale, PLINTH_HEIGHT - mesh.Bounds.Min.Y * scale, -mesh.Bounds.Center.Z * scale);
        var plinthSize = new Vector3(size.X * scale + 2f * PLINTH_MARGIN, PLINTH_HEIGHT, MathF.Max(PLINTH_DEPTH, size.Z * scale + PLINTH_MARGIN));
        var plinthMesh = ShapeMeshes.Get(new PartShape { Kind = PartShapeKind.Box, Size = plinthSize });
        var lettersMaterial = WordMaterials.Get(s_letters);
        var plinthMaterial = WordMaterials.Get(s_plinth);
        // Both meshes are shared (the letters with the style's cache, the box with every model), so
        // neither template nor copies own them.
        return GameObject.FromRecipe(() =>
        {
            var root = GameObject.CreateTemplate(word);
            var letters = GameObject.CreateTemplate(word + " letters");
            letters.Transform.SetParent(root.Transform, false);
            letters.Transform.LocalPosition = lettersAt;
            letters.Transform.LocalScale = new Vector3(scale);
            letters.AddComponent<MeshFilter>().SharedMesh = mesh;
            letters.AddComponent<MeshRenderer>().SharedMaterial = lettersMaterial;

            var plinth = GameObject.CreateTemplate(word + " plinth");
            plinth.Transform.SetParent(root.Transform, false);
            plinth.Transform.LocalPosition = new Vector3(0f, PLINTH_HEIGHT / 2f, 0f);
            plinth.AddComponent<MeshFilter>().SharedMesh = plinthMesh;
            plinth.AddComponent<MeshRenderer>().SharedMaterial = plinthMaterial;
            return root;
        });
    }

    /// <summary>The letter style the player wears now (the shop's chosen font), as the player's own letter shows it.</summary>
    public static string CurrentStyle()
    {
        if (!ItemsManager.HasInstance || !Levels.HasInstance) return LetterStyleLibrary.DEFAULT_STYLE;
        var index = ItemsManager.Instance.GetSelectedIndex(ItemsManager.ItemType.Font);
        var set = Levels.Instance.LevelSet;
        var skin = set != null ? set.GetSkin(ItemsManager.ItemType.Font, index) : null;
        var font = skin != null ? skin.font : null;
        return string.IsNullOrEmpty(font) ? LetterStyleLibrary.DEFAULT_STYLE : font;
    }
}
