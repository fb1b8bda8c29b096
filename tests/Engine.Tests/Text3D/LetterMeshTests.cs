/*
 * Checks the solid letters made by LetterMeshBuilder and the cache that LetterStyleLibrary keeps
 * in front of it. Geometry tests read meshes from one shared library and judge them with
 * MeshShape, which welds equal positions to count open edges, volume and separate pieces. Cache
 * tests make a library of their own, because they depend on what has been asked for before. A few
 * tests call the builders directly, to try reuse of their state or a style that is not built in.
 */
namespace LetterLane.Engine.Tests.Text3D;

using System.Numerics;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.Text3D;

public class LetterMeshTests
{
    private const string ALPHABET = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    /// <summary>
    /// Its meshes are cached and handed to several tests, so tests may read them but must not
    /// change them.
    /// </summary>
    private static readonly LetterStyleLibrary s_library = new(BuiltInLetterStyles.All);

    public static TheoryData<string> StyleNames() => new(BuiltInLetterStyles.All.Select(s => s.Name));

    [Theory]
    [MemberData(nameof(StyleNames))]
    public void Every_capital_is_a_closed_outward_solid_standing_on_the_ground_facing_the_camera(string styleName)
    {
        var style = s_library.Get(styleName);
        foreach (var letter in ALPHABET)
        {
            var mesh = s_library.GetLetter(styleName, letter);
            var what = $"{styleName} {letter}";
            Assert.True(mesh.VertexCount > 20, what);
            Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
            Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
            Assert.True(mesh.IsStatic, what);
            // An edge shared by two faces is walked once in each direction and cancels out. A
            // count of zero therefore means no holes and no face turned against its neighbours.
            Assert.Equal(0, MeshShape.UnmatchedEdges(mesh));
            // Closed edges alone would also accept a solid turned inside out. That one would have
            // a negative volume.
            Assert.True(MeshShape.SignedVolume(mesh) > 0.02f, what);

            var b = mesh.Bounds;
            Assert.Equal(0f, b.Min.Y, 4);
            Assert.Equal(0f, b.Center.X, 3);
            Assert.Equal(0f, b.Center.Z, 3);
            // Dividing by the style's scale lets one height range serve all the styles. The range
            // leaves room for letters that reach above or below the usual height.
            Assert.InRange(b.Size.Y / style.Scale, 1.2f, 2.1f);
            Assert.InRange(b.Size.Z, 0.1f, 0.6f);
            // The front is the side towards negative Z: some vertex must lie on the nearest plane,
            // within 0.0001, with its normal pointing almost straight that way.
            Assert.Contains(Enumerable.Range(0, mesh.VertexCount), i => mesh.Normals[i].Z < -0.99f && mesh.Vertices[i].Z <= b.Min.Z + 1e-4f);
        }
    }

    [Fact]
    public void A_capital_stands_the_letter_height_tall()
    {
        Assert.Equal(LetterMeshBuilder.LETTER_HEIGHT, s_library.GetLetter("classic", 'H').Bounds.Size.Y, 3);
        Assert.Equal(LetterMeshBuilder.LETTER_HEIGHT, s_library.GetLetter("bubble", 'E').Bounds.Size.Y, 3);
    }

    [Fact]
    public void A_letter_comes_out_the_same_whatever_was_built_before_it_on_the_thread()
    {
        var alone = LetterMeshBuilder.Build("I", BuiltInLetterStyles.Classic);
        // A larger mesh in another style is built in between, so vertices, colours or triangles
        // left over from it would show up in the second I.
        var wide = LetterMeshBuilder.Build("WM", BuiltInLetterStyles.Bubble);
        var after = LetterMeshBuilder.Build("I", BuiltInLetterStyles.Classic);

        Assert.Equal(alone.Vertices, after.Vertices);
        Assert.Equal(alone.Normals, after.Normals);
        Assert.Equal(alone.Colors, after.Colors);
        Assert.Equal(alone.Triangles, after.Triangles);
        Assert.True(wide.VertexCount > 2 * alone.VertexCount);
        Assert.NotSame(alone.Vertices, after.Vertices); // every mesh owns its arrays
    }

    [Fact]
    public void A_cleared_builder_starts_over_in_white()
    {
        var builder = new MeshBuilder { Color = new Color(1f, 0f, 0f) };
        var a = builder.AddVertex(Vector3.Zero, Vector3.UnitZ, Vector2.Zero);
        // One vertex used three times is enough to leave indices behind for Clear to remove.
        builder.AddTriangle(a, a, a);
        builder.Clear();
        Assert.Equal(0, builder.VertexCount);

        builder.AddVertex(Vector3.One, Vector3.UnitZ, Vector2.Zero);
        var mesh = builder.ToMesh();
        Assert.Equal(new[] { Vector3.One }, mesh.Vertices);
        // The builder was red before Clear, so white here proves the current colour is reset along
        // with the lists.
        Assert.Equal(new[] { Color.White }, mesh.Colors);
        Assert.Empty(mesh.Triangles);
    }

    [Fact]
    public void Meshes_are_built_once_and_shared()
    {
        // A fresh library, so that the count at the end covers only the meshes requested here.
        var library = new LetterStyleLibrary(BuiltInLetterStyles.All);
        var a = library.GetLetter("bold", 'A');
        Assert.Same(a, library.GetLetter("BOLD", 'A'));
        Assert.Same(a, library.GetMesh("bold", "A"));
        Assert.NotSame(a, library.GetLetter("classic", 'A'));
        Assert.Same(library.GetMesh("bold", "AB"), library.GetMesh("bold", "AB"));
        // The three are bold A, classic A and bold AB. Style names ignore case, and a one-letter
        // word shares the entry of its letter, so neither adds another.
        Assert.Equal(3, library.CachedMeshCount);
    }

    [Fact]
    public void Letters_of_styles_not_used_lately_are_let_go()
    {
        var library = new LetterStyleLibrary(BuiltInLetterStyles.All);
        var names = library.Styles.Select(s => s.Name).Take(LetterStyleLibrary.STYLES_KEPT + 1).ToList();
        // Take returns fewer names without complaint if there are too few styles, and then nothing
        // would be pushed out.
        Assert.Equal(LetterStyleLibrary.STYLES_KEPT + 1, names.Count);
        // Only a weak reference is held. One style more than the library keeps is then requested,
        // which should push out this first one.
        var first = Watch(library, names[0]);
        foreach (var name in names.Skip(1)) Watch(library, name);
        Assert.Same(library.GetLetter(names[^1], 'A'), library.GetLetter(names[^1], 'A')); // recent styles stay cached
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(first.TryGetTarget(out _), "the style used longest ago still has its letters kept");

    }

    /// <summary>
    /// Must not be inlined: the strong reference to the mesh then ends with this call. Inlined into
    /// the test, it could stay alive in the caller's frame and keep the collection from freeing the
    /// mesh.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference<Mesh> Watch(LetterStyleLibrary library, string style) => new(library.GetLetter(style, 'A'));

    [Fact]
    public void A_word_lays_its_letters_side_by_side_in_one_mesh()
    {
        var a = s_library.GetLetter("classic", 'A');
        var b = s_library.GetLetter("classic", 'B');
        var word = s_library.GetMesh("classic", "AB");
        Assert.Equal(a.VertexCount + b.VertexCount, word.VertexCount);
        // Wider than both letters together, so there is a gap between them and not just contact.
        Assert.True(word.Bounds.Size.X > a.Bounds.Size.X + b.Bounds.Size.X);
        Assert.Equal(0f, word.Bounds.Center.X, 3);
        // A space gives a mesh without vertices, not null.
        Assert.Equal(0, s_library.GetMesh("classic", " ").VertexCount);
    }

    [Fact]
    public void The_nine_styles_give_nine_different_letters()
    {
        // A shape is summed up by its vertex count and its box size rounded to hundredths, so
        // differences smaller than that do not count as a different letter.
        var shapes = BuiltInLetterStyles.All.Select(s => s_library.GetLetter(s.Name, 'A')).Select(m => (m.VertexCount, Size: Vector3.Round(m.Bounds.Size * 100))).ToList();
        Assert.Equal(9, shapes.Distinct().Count());
    }

    [Theory]
    [InlineData('O')]
    [InlineData('A')]
    [InlineData('N')]
    public void Stencil_cuts_strokes_apart(char letter) =>
        Assert.True(MeshShape.Pieces(s_library.GetLetter("stencil", letter)) > MeshShape.Pieces(s_library.GetLetter("classic", letter)));

    [Theory]
    [InlineData('T')]
    [InlineData('H')]
    [InlineData('Y')]
    public void Stencil_leaves_a_gap_between_strokes_that_meet(char letter)
    {
        var stencil = s_library.GetLetter("stencil", letter);
        Assert.True(MeshShape.Pieces(stencil) >= 2);
        // Compares the boxes round the pieces, which is stricter than the solids not touching. The
        // chunky letter below is the counter-example: its strokes meet or form one piece.
        Assert.False(MeshShape.PiecesTouch(stencil));
        Assert.True(MeshShape.PiecesTouch(s_library.GetLetter("chunky", letter)) || MeshShape.Pieces(s_library.GetLetter("chunky", letter)) == 1);
    }

    [Fact]
    public void Italic_leans_right()
    {
        // The average X of the top vertices minus that of the bottom ones. Average throws on an
        // empty set, so the letter needs vertices both above 1.4 and below 0.2.
        static float Lean(Mesh m)
        {
            var top = m.Vertices.Where(v => v.Y > 1.4f).Average(v => v.X);
            var bottom = m.Vertices.Where(v => v.Y < 0.2f).Average(v => v.X);
            return top - bottom;
        }
        Assert.Equal(0f, Lean(s_library.GetLetter("classic", 'I')), 2);
        Assert.True(Lean(s_library.GetLetter("italic", 'I')) > 0.25f);
    }

    [Fact]
    public void A_groove_and_a_bevel_keep_the_solid_closed()
    {
        // The copy changes only the name and groove, keeping Chunky's other settings. No library
        // knows this style, so the builder is called directly.
        var style = BuiltInLetterStyles.Chunky with { Name = "grooved", InlineWidth = 1.2f, InlineDepth = 0.5f };
        var mesh = LetterMeshBuilder.Build("RS", style);
        Assert.Equal(0, MeshShape.UnmatchedEdges(mesh));
        Assert.Contains(mesh.Colors, c => c.R < 0.75f);
    }
}
