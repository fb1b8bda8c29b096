namespace LetterLane.Desktop.Tests.Hosting;

using System.Reflection;
using System.Reflection.Emit;
using LetterLane.Desktop.Hosting;
using LetterLane.Engine.Diagnostics;

public class CodeWarmerTests
{
    [Fact]
    public void Code_that_cannot_be_compiled_is_reported_once_and_the_warm_up_goes_on()
    {
        using var log = Log.Capture();
        var broken = TypeWithUncompilableMethods("First", "Second");

        var warming = Record.Exception(() => CodeWarmer.Warm(new[] { broken, typeof(CodeWarmerTests) }, 0, 1));

        Assert.Null(warming); // on a warmer's thread, an escaping exception would end the game
        Assert.Equal(1, log.Count("could not be compiled ahead"));
    }

    // A method whose body leaves a value on the stack of a method that returns nothing: the
    // compiler refuses it, as it refuses any code it cannot turn into machine code.
    private static Type TypeWithUncompilableMethods(params string[] names)
    {
        var assembly = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("UncompilableCode"), AssemblyBuilderAccess.Run);
        var type = assembly.DefineDynamicModule("UncompilableCode").DefineType("Broken", TypeAttributes.Public | TypeAttributes.Class);
        foreach (var name in names)
        {
            var il = type.DefineMethod(name, MethodAttributes.Public | MethodAttributes.Static, typeof(void), Type.EmptyTypes).GetILGenerator();
            il.Emit(OpCodes.Ldc_I4_0);
            il.Emit(OpCodes.Ret);
        }
        return type.CreateType();
    }
}
