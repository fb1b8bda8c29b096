namespace LetterLane.Architecture.Tests;

using ArchUnitNET.Domain;
using ArchUnitNET.Fluent;
using ArchUnitNET.Loader;
using ArchUnitNET.xUnit;
using LetterLane.Desktop.Hosting;
using LetterLane.Engine.Core;
using LetterLane.Game;
using static ArchUnitNET.Fluent.ArchRuleDefinition;

/// <summary>
/// What each layer may use. The engine knows no game and no window; the game never touches the
/// window's library, so it runs headless; inside the engine, the core is the base every subsystem
/// builds on and names none of them.
/// </summary>
public class LayeringTests
{
    private const string ENGINE = "LetterLane.Engine";
    private const string CORE = "LetterLane.Engine.Core";
    private const string GAME = "LetterLane.Game";
    private const string DESKTOP = "LetterLane.Desktop";
    private const string RAYLIB = "Raylib_cs";

    /// <summary>What the core is built from: the clocks, input, scenes and step routines it runs, and the plain helpers.</summary>
    private static readonly string[] s_coreFoundation =
    {
        "LetterLane.Engine.Diagnostics", "LetterLane.Engine.Input", "LetterLane.Engine.Mathematics",
        "LetterLane.Engine.Routines", "LetterLane.Engine.Scenes", "LetterLane.Engine.Time",
    };

    private static readonly Architecture s_architecture = new ArchLoader().LoadAssemblies(
        typeof(World).Assembly, typeof(GameEntry).Assembly, typeof(FrameStats).Assembly, typeof(Raylib_cs.Raylib).Assembly).Build();

    [Theory]
    [InlineData(ENGINE, GAME)]
    [InlineData(ENGINE, DESKTOP)]
    [InlineData(ENGINE, RAYLIB)]
    [InlineData(GAME, DESKTOP)]
    [InlineData(GAME, RAYLIB)]
    public void A_layer_uses_nothing_built_on_top_of_it(string layer, string above) =>
        Types().That().ResideInNamespaceOrBelow(layer)
            .Should().NotDependOnAny(Types().That().ResideInNamespaceOrBelow(above))
            .Check(s_architecture);

    [Fact]
    public void The_core_uses_no_engine_subsystem()
    {
        var subsystems = Types().That().ResideInNamespaceOrBelow(ENGINE).And().DoNotResideInNamespaceOrBelow(CORE);
        foreach (var allowed in s_coreFoundation) subsystems = subsystems.And().DoNotResideInNamespaceOrBelow(allowed);

        Types().That().ResideInNamespaceOrBelow(CORE).Should().NotDependOnAny(subsystems).Check(s_architecture);
    }
}
