/*
 * Tests how PlayerModelChanger steps through letters, switches between the letter and a word
 * object, changes fonts and colours, and makes a physics body for the finale. The nested Rig wires
 * the few references the changer needs, and the tests then call it directly, mostly without
 * stepping the world. Letter meshes are compared by identity with those of the style library,
 * which proves both the letter and the font, since the library caches them.
 */
namespace LetterLane.Game.Tests.Player;

using LetterLane.Engine.Core;
using System.Numerics;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Physics;
using LetterLane.Game.Content.Models;
using LetterLane.Engine.Rendering;
using LetterLane.TestSupport;
using LetterLane.Engine.Text3D;
using LetterLane.Game.Player;

public class PlayerModelChangerTests
{
    private sealed class Rig
    {
        public readonly PlayerModelChanger Changer;
        public readonly TextMesh3D Text;
        public readonly GameObject Letter, Object;
        public readonly Material LetterMaterial = new() { Color = Color.White };

        /// <summary>
        /// The player stays inactive until the changer's fields are set, so that the component
        /// wakes with its references in place. The text and the object are siblings, which lets one
        /// be hidden while the other shows.
        /// </summary>
        public Rig()
        {
            var player = new GameObject("Player");
            player.SetActive(false);
            Letter = new GameObject("Letter");
            Letter.Transform.SetParent(player.Transform, false);
            Text = Letter.AddComponent<TextMesh3D>();
            Text.Library = new LetterStyleLibrary(BuiltInLetterStyles.All);
            Letter.AddComponent<MeshRenderer>().SharedMaterial = LetterMaterial;
            Object = new GameObject("Object");
            Object.Transform.SetParent(player.Transform, false);
            Changer = player.AddComponent<PlayerModelChanger>();
            Changer.textMeshGo = Letter;
            Changer.text = Text;
            Changer.objGo = Object;
            Changer.objParent = Object.Transform;
            player.SetActive(true);
        }
    }

    [Fact]
    public void After_Z_comes_A_shown_as_the_letter()
    {
        using var t = new TestWorld();
        var rig = new Rig();
        rig.Changer.ResetLetter();
        for (var i = 0; i < 25; i++) rig.Changer.LoadNextLetter();
        Assert.Equal('Z', rig.Changer.GetLetter());
        // Switching to the object first hides the letter, so the assertions below prove that
        // loading a letter brings it back.
        rig.Changer.ShowObj();

        Assert.Equal('A', rig.Changer.LoadNextLetter());
        Assert.Equal("A", rig.Text.Text);
        Assert.True(rig.Letter.ActiveSelf);
        Assert.False(rig.Object.ActiveSelf);
        Assert.Same(rig.Text.Library!.GetLetter("classic", 'A'), rig.Text.Mesh);
    }

    [Fact]
    public void A_chosen_font_has_its_whole_alphabet_built_ahead_and_the_letters_stepped_to_show_in_it()
    {
        using var t = new TestWorld();
        var rig = new Rig();
        rig.Changer.ResetLetter();
        rig.Changer.SetFont("bubble");
        var library = rig.Text.Library!;
        // Letters are built in the background, and the library is polled until none is left to
        // take. The time limit turns a build that hangs into a failed test.
        Assert.True(SpinWait.SpinUntil(() => library.TakeLettersBuiltAhead() == 0, TimeSpan.FromSeconds(30)));

        Assert.Equal(1 + PlayerModelChanger.ALPHABET.Length, library.CachedMeshCount); // classic A, then bubble's letters
        // The changer already stands on A, so the stepping starts at the alphabet's second letter.
        foreach (var letter in PlayerModelChanger.ALPHABET[1..])
        {
            Assert.Equal(letter, rig.Changer.LoadNextLetter());
            Assert.Same(library.GetLetter("bubble", letter), rig.Text.Mesh);
        }
        // An unchanged count shows that the stepping used the meshes built ahead and added none of
        // its own.
        Assert.Equal(1 + PlayerModelChanger.ALPHABET.Length, library.CachedMeshCount);
    }

    [Fact]
    public void Stepping_back_from_A_goes_below_it_without_wrapping()
    {
        using var t = new TestWorld();
        var rig = new Rig();
        rig.Changer.ResetLetter();
        // '@' is the character just before 'A'. Stepping back is plain subtraction, unlike
        // stepping forward, which wraps from Z to A.
        Assert.Equal('@', rig.Changer.LoadPrevLetter());
        Assert.Equal('@', rig.Changer.GetLetter());
        Assert.Equal('A', rig.Changer.GetNextLetter());
    }

    [Fact]
    public void Setting_no_object_hides_the_last_one_and_keeps_it()
    {
        using var t = new TestWorld();
        var rig = new Rig();
        var template = GameObject.FromRecipe(() => GameObject.CreateTemplate("Bus"));
        // The template is switched off before use, so an active bus below shows that SetObject
        // turns on what it puts under the object's parent.
        template.SetActive(false);
        rig.Changer.SetObject(template);
        var bus = rig.Changer.GetObject();
        Assert.NotNull(bus);
        Assert.True(bus.ActiveSelf);
        Assert.Same(rig.Object.Transform, bus.Transform.Parent);

        // Null means hide, not forget: GetObject goes on returning the last object, now inactive,
        // so callers cannot take a non-null result as a sign that it is shown.
        rig.Changer.SetObject(null);
        Assert.Same(bus, rig.Changer.GetObject());
        Assert.False(bus.ActiveSelf);
    }

    [Fact]
    public void A_colour_change_of_no_time_sets_the_target_on_its_first_step()
    {
        using var t = new TestWorld();
        var rig = new Rig();
        var green = new Color(0, 1, 0);
        var routine = rig.Changer.ChangeColorTo(Color.White, green, 0f);
        // The routine is advanced by hand. A false result means that it ended without waiting for
        // a frame, and the target colour must be set by then.
        Assert.False(routine.MoveNext());
        Assert.Equal(green, rig.LetterMaterial.Color);
    }

    [Fact]
    public void The_chosen_font_draws_the_letter()
    {
        using var t = new TestWorld();
        var rig = new Rig();
        rig.Changer.ResetLetter();
        rig.Changer.SetFont("bubble");
        Assert.Same(rig.Text.Library!.GetLetter("bubble", 'A'), rig.Text.Mesh);
    }

    [Theory]
    [InlineData("bed")]
    [InlineData("bike")]
    public void The_finale_body_of_a_word_object_has_the_objects_shape(string word)
    {
        using var tw = new TestWorld();
        var rig = new Rig();
        rig.Changer.SetObject(WordModelLibrary.Load(word));
        rig.Changer.ShowObj();

        var body = rig.Changer.CreateBody();

        // The model's measured bounds are the reference. Size and centre are both compared, to
        // within 0.05 units, because a collider of the right size could still sit beside the
        // model.
        var shown = WordModelBuilder.MeasureBounds(rig.Changer.GetObject()!);
        // Inactive children are searched too, and exactly one collider is allowed in the whole
        // body.
        var collider = Assert.Single(body.GetComponentsInChildren<Collider>(true));
        Assert.True(Vector3.Distance(shown.Size, collider.Bounds.Size) < 0.05f, $"collider {collider.Bounds.Size}, model {shown.Size}");
        Assert.True(Vector3.Distance(shown.Center, collider.Bounds.Center) < 0.05f, $"collider at {collider.Bounds.Center}, model at {shown.Center}");
    }
}
