/*
 * Checks that letters built ahead on a worker end up in the library's cache just as if GetLetter
 * had built them. BuildAhead starts the work, and TakeLettersBuiltAhead moves finished meshes into
 * the cache and tells how many are still to come. The tests therefore call WaitForWorkers before
 * they count cached meshes. The cases then disturb that path: a letter requested early, a repeated
 * request, a style pushed out of the cache and a full release.
 */
namespace LetterLane.Engine.Tests.Text3D;

using LetterLane.Engine.Core;
using LetterLane.Engine.Text3D;
using LetterLane.TestSupport;

public class LettersAheadTests
{
    private const string ALPHABET = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    [Theory]
    [InlineData("classic")]
    [InlineData("stencil")]
    [InlineData("italic")]
    public void Letters_built_ahead_are_the_letters_built_on_the_spot(string style)
    {
        var library = new LetterStyleLibrary(BuiltInLetterStyles.All);
        library.BuildAhead(style, ALPHABET);
        WaitForWorkers(library);
        Assert.Equal(ALPHABET.Length, library.CachedMeshCount); // all of them came from the worker

        foreach (var letter in ALPHABET)
        {
            var ahead = library.GetLetter(style, letter);
            // Built directly here as the yardstick. It is a different object from the cached one,
            // so the meshes are compared array by array.
            var here = LetterMeshBuilder.Build(letter.ToString(), library.Get(style));
            Assert.Equal(here.Name, ahead.Name);
            Assert.Equal(here.IsStatic, ahead.IsStatic);
            Assert.Equal(here.Vertices, ahead.Vertices);
            Assert.Equal(here.Normals, ahead.Normals);
            Assert.Equal(here.Colors, ahead.Colors);
            Assert.Equal(here.Triangles, ahead.Triangles);
        }
        // Still 26: the GetLetter calls in the loop found each mesh in the cache and added none.
        Assert.Equal(ALPHABET.Length, library.CachedMeshCount);
    }

    [Fact]
    public void A_letter_asked_for_before_the_worker_is_done_is_shown_and_kept()
    {
        var library = new LetterStyleLibrary(BuiltInLetterStyles.All);
        var shown = library.GetLetter("bubble", 'A');
        library.BuildAhead("bubble", ALPHABET);
        var early = library.GetLetter("bubble", 'Q'); // most likely before its worker result is there
        Assert.True(early.VertexCount > 20);
        WaitForWorkers(library);

        // "A" was cached before the work began, so the worker's own result for it must not replace
        // the mesh already handed out.
        Assert.Same(shown, library.GetLetter("bubble", 'A'));
        Assert.Same(early, library.GetLetter("bubble", 'Q')); // a renderer showing it keeps the same mesh
        Assert.Equal(ALPHABET.Length, library.CachedMeshCount);
    }

    [Fact]
    public void Asking_again_for_a_style_already_built_starts_nothing_more()
    {
        var library = new LetterStyleLibrary(BuiltInLetterStyles.All);
        // The repeated "A" is built once, which gives the 2 cached meshes counted below.
        library.BuildAhead("bold", "ABA");
        WaitForWorkers(library);
        var a = library.GetLetter("bold", 'A');
        // Style names ignore case here, so "BOLD" is the style already cached and no work is left
        // to wait for.
        library.BuildAhead("BOLD", "AB");

        Assert.Equal(0, library.TakeLettersBuiltAhead());
        Assert.Equal(2, library.CachedMeshCount);
        Assert.Same(a, library.GetLetter("bold", 'A'));
    }

    [Fact]
    public void A_style_dropped_while_its_worker_runs_does_not_come_back()
    {
        var library = new LetterStyleLibrary(BuiltInLetterStyles.All);
        // One style more than the cache keeps, so using all of them must push one out.
        var names = library.Styles.Select(s => s.Name).Take(LetterStyleLibrary.STYLES_KEPT + 1).ToList();
        library.BuildAhead(names[0], ALPHABET);
        foreach (var name in names.Skip(1)) library.GetLetter(name, 'A'); // the first style is now the one used longest ago
        WaitForWorkers(library);

        // Each later style holds just its "A", one mesh per kept style. Letters of the first style
        // taken in late would raise the count.
        Assert.Equal(LetterStyleLibrary.STYLES_KEPT, library.CachedMeshCount);
    }

    [Fact]
    public void The_letters_of_a_text_object_are_built_in_its_own_style()
    {
        var library = new LetterStyleLibrary(BuiltInLetterStyles.All);
        using var t = new TestWorld();
        var text = new GameObject("Letter").AddComponent<TextMesh3D>();
        // Set before Font and BuildAhead, so that both work on the library whose cache is counted
        // below.
        text.Library = library;
        text.Font = "round";
        text.BuildAhead("XYZ");
        WaitForWorkers(library);

        Assert.Equal("Letters round \"X\"", library.GetLetter("round", 'X').Name);
        Assert.Equal(4, library.CachedMeshCount); // its "A" and the three built ahead
    }

    [Fact]
    public void Released_letters_are_destroyed_and_built_anew_when_shown_again_while_work_ahead_is_dropped()
    {
        using var t = new TestWorld();
        var library = new LetterStyleLibrary(BuiltInLetterStyles.All);
        var before = library.GetLetter("round", 'A');
        library.BuildAhead("stencil", ALPHABET);

        // Called before any worker result is taken in, so the stencil work is still outstanding as
        // far as the library knows.
        library.ReleaseBuilt();
        WaitForWorkers(library);

        Assert.Equal(0, library.CachedMeshCount); // the stencil letters built meanwhile are not taken in
        Assert.True(before.IsDestroyed);
        var again = library.GetLetter("round", 'A');
        Assert.NotSame(before, again);
        Assert.Equal(before.Vertices, again.Vertices);
    }

    /// <summary>
    /// Polls on the test's own thread, and each poll also takes in what is finished. Without these
    /// calls the results would not reach the cache. The time limit turns a stuck worker into a
    /// failed test instead of a hang.
    /// </summary>
    private static void WaitForWorkers(LetterStyleLibrary library) =>
        Assert.True(SpinWait.SpinUntil(() => library.TakeLettersBuiltAhead() == 0, TimeSpan.FromSeconds(30)), "the letters were not built in time");
}
