/*
 * Draws models one at a time into a cell-sized texture, then copies each result into the next free
 * place on a larger sheet texture. The raylib window must already be open when the constructor
 * runs, since it creates textures and a material on the GPU. Add fills the sheet row by row, and
 * Save reads it back, so it comes last, while the window is still open.
 */
namespace LetterLane.Tools.ModelPreview;

using Raylib_cs;
using System.Numerics;
using RlColor = Raylib_cs.Color;

/// <summary>Draws each model turned 30° in its own cell, with its name underneath, and saves the sheet.</summary>
public sealed class ContactSheet
{
    private readonly int _cellSize;
    private readonly int _columns;
    private readonly RenderTexture2D _sheet;
    private readonly RenderTexture2D _cell;
    private readonly Material _material;
    private int _next;

    /// <summary>
    /// Rows only sets the sheet's height, so columns times rows must cover the number of Add calls.
    /// </summary>
    public ContactSheet(int columns, int rows, int cell, Shader shader)
    {
        _cellSize = cell;
        _columns = columns;
        _sheet = Raylib.LoadRenderTexture(columns * _cellSize, rows * _cellSize);
        _cell = Raylib.LoadRenderTexture(_cellSize, _cellSize);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
        Raylib.BeginTextureMode(_sheet);
        Raylib.ClearBackground(new RlColor(236, 240, 244, 255));
        Raylib.EndTextureMode();
    }

    public unsafe void Add(string name, List<(Mesh mesh, RlColor color)> meshes, bool faulty)
    {
        var camera = new Camera3D(new Vector3(0f, 2.6f, 5.6f), new Vector3(0f, 0.95f, 0f), Vector3.UnitY, 34f, CameraProjection.Perspective);
        var turn = Raymath.MatrixRotateY(30f * MathF.PI / 180f);
        Raylib.BeginTextureMode(_cell);
        Raylib.ClearBackground(faulty ? new RlColor(255, 205, 205, 255) : new RlColor(250, 251, 253, 255));
        Raylib.BeginMode3D(camera);
        foreach (var (mesh, color) in meshes)
        {
            // One material serves all meshes, so its colour is set before each draw.
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
            Raylib.DrawMesh(mesh, _material, turn);
        }
        Raylib.DrawCircle3D(Vector3.Zero, 1.4f, Vector3.UnitX, 90f, new RlColor(190, 198, 208, 255));
        Raylib.EndMode3D();
        Raylib.EndTextureMode();

        // With 8 columns of 200 pixels, index 10 lands at x = 400, y = 200.
        int x = _next % _columns * _cellSize, y = _next / _columns * _cellSize;
        _next++;
        Raylib.BeginTextureMode(_sheet);
        // Render textures are stored bottom row first; the negative source height turns the cell
        // upright.
        Raylib.DrawTextureRec(_cell.Texture, new Rectangle(0, 0, _cellSize, -_cellSize), new Vector2(x, y), RlColor.White);
        Raylib.DrawRectangleLines(x, y, _cellSize, _cellSize, new RlColor(200, 206, 214, 255));
        Raylib.DrawText(name, x + 8, y + _cellSize - 24, 20, new RlColor(60, 66, 76, 255));
        Raylib.EndTextureMode();
    }

    public void Save(string path)
    {
        var image = Raylib.LoadImageFromTexture(_sheet.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
    }
}
