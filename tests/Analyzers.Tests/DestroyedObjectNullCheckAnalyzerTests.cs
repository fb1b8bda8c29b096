/*
 * Compiles small C# sources in memory, runs DestroyedObjectNullCheckAnalyzer over them and checks
 * which null tests it reports. Analyze sets a snippet inside a probe method behind the ENGINE
 * source; Run compiles the whole, insists that it has no errors and returns the analyzer's
 * diagnostics. The two theories feed it the Flagged and Allowed snippets, while the facts check
 * the message text and a source without the engine's namespace.
 */
using System.Collections.Immutable;
using LetterLane.Analyzers;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;

namespace LetterLane.Analyzers.Tests;

/// <summary>
/// Each snippet runs inside a method that has a GameObject <c>go</c>, a Component <c>c</c>, a plain
/// object <c>o</c> and a plain class <c>p</c>, against a small engine core whose == and bool treat a
/// destroyed object as null, as the game's does.
/// </summary>
public class DestroyedObjectNullCheckAnalyzerTests
{
    /// <summary>
    /// A destroyed object and null both convert to false, so for a destroyed go, go == null is true
    /// through the second half of the operator, while go is null compares the bare reference and is
    /// false. The conversion has to use ReferenceEquals: writing o != null there would call the
    /// operators, which call the conversion again without end.
    /// </summary>
    private const string ENGINE = """
        namespace LetterLane.Engine.Core
        {
            public abstract class EngineObject
            {
                public bool IsDestroyed { get; set; }
                public string Name { get; set; }
                public void Touch() { }
                public static bool operator ==(EngineObject a, EngineObject b) => ReferenceEquals(a, b) || (!(a) && !(b));
                public static bool operator !=(EngineObject a, EngineObject b) => !(a == b);
                public static implicit operator bool(EngineObject o) => !ReferenceEquals(o, null) && !o.IsDestroyed;
                public override bool Equals(object other) => ReferenceEquals(this, other);
                public override int GetHashCode() => 0;
            }
            public sealed class GameObject : EngineObject { }
            public abstract class Component : EngineObject { }
            public class Behaviour : Component { }
        }
        """;

    /// <summary>
    /// Type patterns belong here when they name the variable's own type or a base of it, as with c
    /// is Component: only null can fail such a test, so it is a null test in disguise. The last
    /// snippet reaches the engine type through a type parameter's constraint.
    /// </summary>
    public static TheoryData<string> Flagged => new()
    {
        "go?.Touch();",
        "var n = c?.Name;",
        "var x = go ?? new GameObject();",
        "go ??= new GameObject();",
        "if (go is null) { }",
        "if (go is not null) { }",
        "if (go is { }) { }",
        "if (go is { Name: \"a\" }) { }",
        "if (go is not { IsDestroyed: false }) { }",
        "if (go is GameObject g) { }",
        "if (c is EngineObject e) { }",
        "if (c is Component) { }",
        "switch (go) { case null: break; }",
        "var n = go switch { null => 0, _ => 1 };",
        "Generic(new Behaviour()); static void Generic<T>(T t) where T : Component => t?.Touch();",
    };

    /// <summary>
    /// Here c is Behaviour asks a real question about a derived type, a var pattern matches null as
    /// well and so tests nothing, and the cast to object says openly that the reference is meant.
    /// In the last snippet the tested value is a string.
    /// </summary>
    public static TheoryData<string> Allowed => new()
    {
        "if (go != null) go.Touch();",
        "if (go) go.Touch();",
        "var x = go ? go : new GameObject();",
        "if (go == null) go = new GameObject();",
        "if (c is Behaviour b) { }",
        "var n = go is var v ? 1 : 0;",
        "if (ReferenceEquals(go, null)) { }",
        "if ((object)go is null) { }",
        "if (o is null) { } o?.ToString();",
        "p?.ToString(); var q = p ?? new Plain();",
        "var name = go.Name ?? \"\";",
    };

    /// <summary>
    /// Exactly one diagnostic with this id must come back, so reporting the same test twice fails
    /// too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Flagged))]
    public void A_null_test_that_skips_the_overload_is_flagged(string body) =>
        Assert.Single(Analyze(body), d => d.Id == DestroyedObjectNullCheckAnalyzer.DIAGNOSTIC_ID);

    [Theory]
    [MemberData(nameof(Allowed))]
    public void A_test_that_honours_the_overload_or_means_the_reference_is_left_alone(string body) =>
        Assert.Empty(Analyze(body));

    [Fact]
    public void The_warning_names_the_type_and_the_fix()
    {
        var message = Assert.Single(Analyze("go?.Touch();")).GetMessage();
        Assert.Equal("A destroyed GameObject is not null to ?.; test it with `if (x)` or `x != null` first", message);
    }

    /// <summary>
    /// The source declares its own EngineObject and GameObject in another namespace, so matching on
    /// the simple type names would fail here. It goes straight to Run, because Analyze would put
    /// ENGINE in front.
    /// </summary>
    [Fact]
    public void Code_that_cannot_see_the_engine_is_not_checked()
    {
        var elsewhere = """
            namespace Elsewhere { public abstract class EngineObject { } public sealed class GameObject : EngineObject { } }
            class Probe { void M(Elsewhere.GameObject go) { var x = go ?? null; } }
            """;
        Assert.Empty(Run(elsewhere));
    }

    /// <summary>
    /// The using directive stands inside the namespace because ENGINE comes first in the joined
    /// text, and C# allows none at the top level after a declaration.
    /// </summary>
    private static ImmutableArray<Diagnostic> Analyze(string body) => Run(ENGINE + $$"""
        namespace Probe
        {
            using LetterLane.Engine.Core;
            public class Plain { }
            public class Snippet
            {
                public void M(GameObject go, Component c, object o, Plain p)
                {
                    {{body}}
                }
            }
        }
        """);

    /// <summary>The analyzer's diagnostics on the code; the code itself must compile cleanly.</summary>
    private static ImmutableArray<Diagnostic> Run(string source)
    {
        // The runtime lists its own assemblies here; the probe compiles against them.
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Select(path => MetadataReference.CreateFromFile(path));
        var compilation = CSharpCompilation.Create("Probe",
            [CSharpSyntaxTree.ParseText(source)],
            references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
        // A snippet that does not compile could yield no diagnostics and pass as allowed for the
        // wrong reason. Warnings are let through, since snippets leave variables unused.
        Assert.Empty(compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error));
        return compilation
            .WithAnalyzers([new DestroyedObjectNullCheckAnalyzer()])
            .GetAnalyzerDiagnosticsAsync().GetAwaiter().GetResult();
    }
}
