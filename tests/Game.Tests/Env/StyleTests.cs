/*
 * Checks how a level's visual style is picked and how style text becomes colours. Picking goes
 * through the spawner or straight through an EnvStyleCollection, with the level index choosing the
 * entry. Parsing goes through EnvStyleLoader, whose complaints are read back from the log of the
 * fixture's world. xUnit builds a new instance of the class for each case and disposes it
 * afterwards, so each case has an EnvFixture of its own.
 */
namespace LetterLane.Game.Tests.Env;

using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Mathematics;
using LetterLane.Game.Content.Env;
using LetterLane.Game.Levels;
using LetterLane.Game.Track;

public class StyleTests : IDisposable
{
    private readonly EnvFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    [InlineData(7, 1)]
    public void The_style_cycles_with_the_level_index(int levelIndex, int expected)
    {
        // With three styles the index wraps by remainder: 3 % 3 gives entry 0 and 7 % 3 gives
        // entry 1. Assert.Same then compares references, so an equal copy of the style would not
        // pass.
        var styles = new[] { EnvFixture.Style("a", 0.1f), EnvFixture.Style("b", 0.2f), EnvFixture.Style("c", 0.3f) };
        var env = _fx.Spawner(null);
        env.stylesCollection = new EnvStyleCollection { styles = styles };

        Levels.LevelIndex = levelIndex;

        Assert.Same(styles[expected], env.CurrentStyle);
        Assert.Same(styles, env.styles);
    }

    [Fact]
    public void An_empty_collection_is_reported_and_falls_back_to_the_built_in_style()
    {
        // No styles are set here. The name is given because the log line must tell which
        // collection was empty.
        var collection = new EnvStyleCollection { Name = "Broken" };
        var style = collection.CurrentStyle;
        Assert.Equal("Default", style.name);
        Assert.True(_fx.World.Log.Contains("the style collection 'Broken' is empty"));
    }

    [Fact]
    public void Styles_read_hex_and_number_colours_and_replace_a_bad_colour_with_the_built_in_one()
    {
        // Hex 80 is 128, hence an alpha of 128 / 255, while an array of three numbers gets alpha
        // 1. The bare 42 is not a style object and must be dropped without losing its neighbours.
        const string? json = """
        { "styles": [
            { "name": "One", "colorBuildingsDay": "#FF000080", "boosterColor": [0, 0.5, 1] },
            { "name": "Two", "colorBuildingsDay": "not a colour" },
            42
        ] }
        """;
        var collection = EnvStyleLoader.Parse(json, "test styles");

        Assert.Equal(2, collection.styles.Length);
        var one = collection.styles[0];
        Assert.Equal(new Color(1f, 0f, 0f, 128 / 255f), one.colorBuildingsDay);
        Assert.Equal(new Color(0f, 0.5f, 1f, 1f), one.boosterColor);
        var builtIn = EnvSpawner.EnvStyle.Default();
        Assert.Equal(builtIn.colorBuildingsDay, collection.styles[1].colorBuildingsDay);
        // "One" gives no colorWindowsNight, so an absent key takes the built-in colour just as a
        // bad value does.
        Assert.Equal(builtIn.colorWindowsNight, one.colorWindowsNight);
        Assert.True(_fx.World.Log.Contains("\"colorBuildingsDay\" is missing or not a colour"));
        // Entries are numbered from zero: the 42 is third in the array and is reported as entry 2.
        Assert.True(_fx.World.Log.Contains("Skipping entry 2 of test styles"));
    }

    [Fact]
    public void Every_colour_of_a_style_is_read_from_its_own_key()
    {
        // Each colour gets a value of its own, so a colour left out or read into another shows.
        var colours = typeof(EnvSpawner.EnvStyle).GetFields().Where(f => f.FieldType == typeof(Color)).ToList();
        // The first field gets red 0.0625 and blue 0.9375, the second 0.125 and 0.875. Sixteenths
        // are exact in a float, so the trip through text can be compared for equality.
        var given = colours.Select((f, i) => (field: f, colour: new Color((i + 1) / 16f, 0.25f, 1f - (i + 1) / 16f, 1f))).ToList();
        var json = "{ \"styles\": [ { \"name\": \"All\", "
            + string.Join(", ", given.Select(g => $"\"{g.field.Name}\": [{g.colour.R:R}, {g.colour.G:R}, {g.colour.B:R}]")) + " } ] }";

        var style = EnvStyleLoader.Parse(json, "test styles").styles.Single();

        // The field name stands on both sides so that a failure tells which colour went wrong.
        foreach (var (field, colour) in given) Assert.Equal((field.Name, colour), (field.Name, (Color)field.GetValue(style)!));
        Assert.DoesNotContain(_fx.World.Log.Lines, l => l.level != LogLevel.Info);
    }

    [Theory]
    [InlineData("{ \"styles\": [ { ")]
    [InlineData("{ \"themes\": [] }")]
    [InlineData(null)]
    public void A_missing_or_malformed_file_gives_the_built_in_style(string? json)
    {
        // The cases are text cut off in the middle, valid JSON without a "styles" key, and no text
        // at all. Each must still give one usable style, plus an error naming the source passed
        // in.
        var collection = EnvStyleLoader.Parse(json, "bad styles");
        Assert.Single(collection.styles);
        Assert.Equal("Default", collection.styles[0].name);
        Assert.Contains(_fx.World.Log.Lines, l => l.level == LogLevel.Error && l.text.Contains("bad styles"));
    }

    [Fact]
    public void The_shipped_styles_are_complete_and_at_least_eight()
    {
        var collection = EnvStyleLoader.LoadDefault();
        Assert.True(collection.styles.Length >= 8, $"only {collection.styles.Length} styles");
        Assert.DoesNotContain(_fx.World.Log.Lines, l => l.level != LogLevel.Info);
        Assert.Equal(collection.styles.Length, collection.styles.Select(s => s.name).Distinct().Count());
        // The frenzy must read as night: a darker sky and darker buildings than by day.
        foreach (var s in collection.styles)
        {
            // The comparison is relative to the style itself: a day sky of brightness 0.6 needs a
            // frenzy sky below 0.3.
            Assert.True(Luma(s.colorBackgroundFrenzy) < Luma(s.colorBackgroundDefault) * 0.5f, $"{s.name}: the frenzy sky is not dark");
            Assert.True(Luma(s.colorBuildingsNight) < Luma(s.colorBuildingsDay) * 0.5f, $"{s.name}: night buildings are not dark");
            Assert.True(Luma(s.colorWindowsNight) > Luma(s.colorBuildingsNight) * 2f, $"{s.name}: night windows do not glow");
        }
    }

    /// <summary>
    /// The weights add up to 1, so white gives 1 and mid grey 0.5. Alpha plays no part.
    /// </summary>
    private static float Luma(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
}
