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
/// window's library, so it runs headless. Inside the engine the layers hold both ways: the
/// foundation (clocks, input state, maths, the log) knows no object or world; the core (objects,
/// scenes, routines, the world) is built on the foundation and names no subsystem; the subsystems
/// build on the core; only the world builder above them all knows every one. The outside services
/// stand apart, on the log and the file and JSON helpers alone.
/// </summary>
public class LayeringTests
{
    private const string ENGINE = "LetterLane.Engine";
    private const string GAME = "LetterLane.Game";
    private const string DESKTOP = "LetterLane.Desktop";
    private const string RAYLIB = "Raylib_cs";

    private const string DIAGNOSTICS = "LetterLane.Engine.Diagnostics";
    private const string FRAME = "LetterLane.Engine.Frame";
    private const string SERVICES = "LetterLane.Engine.Services";
    private const string STORAGE = "LetterLane.Engine.Storage";

    /// <summary>Plain parts with no object or world in them.</summary>
    private static readonly string[] s_foundation =
    {
        DIAGNOSTICS, "LetterLane.Engine.Input", "LetterLane.Engine.Mathematics", "LetterLane.Engine.Time",
    };

    /// <summary>Objects, their lifecycle, scenes, step routines and the world that runs them.</summary>
    private static readonly string[] s_core = { "LetterLane.Engine.Core", "LetterLane.Engine.Routines", "LetterLane.Engine.Scenes" };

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

    public static TheoryData<string, string[], string[]> EngineLayers => new()
    {
        { "the foundation uses nothing built on it", s_foundation, s_foundation },
        { "the core uses only the foundation", s_core, [.. s_foundation, .. s_core] },
        { "the outside services use only the log and storage", [SERVICES], [SERVICES, DIAGNOSTICS, STORAGE] },
    };

    [Theory]
    [MemberData(nameof(EngineLayers))]
    public void An_engine_layer_uses_only_what_it_is_built_on(string rule, string[] layer, string[] builtOn)
    {
        Assert.NotNull(rule);
        Types().That().ResideInAnyOf(layer).Should().NotDependOnAny(EngineTypesOutside(builtOn)).Check(s_architecture);
    }

    [Fact]
    public void Only_the_world_builder_knows_every_subsystem()
    {
        Types().That().ResideInNamespaceOrBelow(ENGINE).And().DoNotResideInNamespaceOrBelow(FRAME)
            .Should().NotDependOnAny(Types().That().ResideInNamespaceOrBelow(FRAME)).Check(s_architecture);
    }

    [Fact]
    public void The_layer_lists_cover_real_namespaces()
    {
        // A renamed folder would otherwise leave a rule that checks nothing.
        var namespaces = s_architecture.Namespaces.Select(n => n.FullName).ToHashSet();
        foreach (var name in s_foundation.Concat(s_core).Append(SERVICES).Append(FRAME))
            Assert.Contains(namespaces, n => n == name || n.StartsWith(name + ".", StringComparison.Ordinal));
    }

    private static IObjectProvider<IType> EngineTypesOutside(string[] allowed)
    {
        var types = Types().That().ResideInNamespaceOrBelow(ENGINE);
        foreach (var name in allowed) types = types.And().DoNotResideInNamespaceOrBelow(name);
        return types;
    }
}

internal static class LayerPredicates
{
    /// <summary>Types in any of the namespaces (or below them).</summary>
    public static ArchUnitNET.Fluent.Syntax.Elements.Types.GivenTypesConjunction ResideInAnyOf(this ArchUnitNET.Fluent.Syntax.Elements.Types.GivenTypesThat that, string[] namespaces)
    {
        var types = that.ResideInNamespaceOrBelow(namespaces[0]);
        for (var i = 1; i < namespaces.Length; i++) types = types.Or().ResideInNamespaceOrBelow(namespaces[i]);
        return types;
    }
}
