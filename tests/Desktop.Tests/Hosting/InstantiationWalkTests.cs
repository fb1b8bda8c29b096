namespace LetterLane.Desktop.Tests.Hosting;

using System.Reflection;
using System.Runtime.CompilerServices;
using LetterLane.Desktop.Hosting;
using LetterLane.Engine.Diagnostics;

public class InstantiationWalkTests
{
    public struct CellKey
    {
        public int X;
        public int Y;
    }

    public interface IEntry { }

    public sealed class Registry<T> where T : class, IEntry
    {
        public readonly List<T> Items = new();
    }

    public abstract class Singleton<T> where T : Singleton<T> { }

    public sealed class OneSingleton : Singleton<OneSingleton> { }

    public sealed class ValuesOnly<T> where T : struct
    {
        public T Value;
    }

    private static class Fixture
    {
        // A dictionary keyed by a value type: its body is compiled for this key alone.
        public static int CountCells()
        {
            var cells = new Dictionary<CellKey, (int, float)>();
            cells[new CellKey { X = 1 }] = (1, 2f);
            return cells.Count;
        }

        public static int CountPairs() => new List<(int, float)> { (1, 2f) }.Count;

        // Open and unsatisfiable uses: there is nothing closed to compile here.
        public static int Open<T>() where T : struct => new List<T> { default }.Count + new ValuesOnly<T>().GetHashCode();
    }

    private static List<MethodBase> Walk(MethodBase root)
    {
        var compiled = new List<MethodBase>();
        new InstantiationWalk(m => { compiled.Add(m); return true; }).From(root);
        return compiled;
    }

    [Fact]
    public void A_value_type_instantiation_is_compiled_with_what_it_calls_and_the_comparer_its_keys_hash_with()
    {
        var compiled = Walk(typeof(Fixture).GetMethod(nameof(Fixture.CountCells))!);

        var dictionary = typeof(Dictionary<CellKey, (int, float)>);
        Assert.Contains(compiled, m => m.DeclaringType == dictionary && m.Name == "set_Item"); // named by the game's code
        Assert.Contains(compiled, m => m.DeclaringType == dictionary && m.Name == "TryInsert"); // named only by the framework's
        var comparer = EqualityComparer<CellKey>.Default.GetType();
        Assert.Contains(compiled, m => m.DeclaringType == comparer && m.Name == "GetHashCode"); // made by reflection, named by nothing
        Assert.DoesNotContain(compiled, m => m.ContainsGenericParameters);
    }

    [Fact]
    public void Open_and_unsatisfiable_uses_are_passed_over_without_a_fault()
    {
        using var log = Log.Capture();
        var open = typeof(Fixture).GetMethod(nameof(Fixture.Open))!;

        var compiled = Walk(open);
        var warming = Record.Exception(() => CodeWarmer.Warm(new[] { typeof(Fixture), typeof(ValuesOnly<>), typeof(Singleton<>), typeof(Registry<>) }, 0, 1));

        Assert.Empty(compiled);
        Assert.Null(warming);
        Assert.Equal(0, log.Count("could not be compiled ahead"));
    }

    [Fact]
    public void A_fault_met_while_following_instantiations_is_reported_once_and_the_warm_up_goes_on()
    {
        var types = new[] { typeof(Fixture) };
        var calls = 0;
        var failingOnce = new InstantiationWalk(_ => ++calls == 1 ? throw new FileNotFoundException("a referenced assembly is not there") : true);

        using var log = Log.Capture();

        var warming = Record.Exception(() => CodeWarmer.Warm(types, 0, 1, new SharedForm(types), failingOnce, new StrongBox<int>()));

        Assert.Null(warming); // on a warmer's thread, an escaping exception would end the game
        Assert.True(calls > 1, "the warm-up stopped at the first fault");
        Assert.Equal(1, log.Count("could not be compiled ahead"));
    }

    [Theory]
    [InlineData(typeof(Registry<>), typeof(Registry<IEntry>))] // a class and an interface: the interface stands in
    [InlineData(typeof(Singleton<>), typeof(Singleton<OneSingleton>))] // bound by itself: a type that meets it is found
    [InlineData(typeof(List<>), typeof(List<object>))]
    [InlineData(typeof(ValuesOnly<>), null)] // a value type's body is never shared
    public void An_open_type_is_closed_over_reference_types_that_meet_its_constraints(Type open, Type expected)
    {
        var shared = new SharedForm(new[] { typeof(CellKey), typeof(OneSingleton), typeof(InstantiationWalkTests) });

        Assert.Equal(expected, shared.Close(open));
    }
}
