namespace LetterLane.Desktop.Hosting;

using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

/// <summary>
/// Reads a method body for the generic instantiations it names: the methods, types and fields its
/// instructions refer to through a constructed type or a generic method, resolved in the method's
/// own generic context. Those are the instantiations (dictionaries keyed by the game's enums, lists
/// of value tuples, sorts of keyframes) whose code is compiled on first use, since no precompiled
/// image holds it and no list of types names it.
/// </summary>
internal static class IlReferences
{
    // Token tables that can name an instantiation: a member of a constructed type, a constructed
    // type, a generic method's instantiation. Definitions and plain references never do.
    private const int MEMBER_REF = 0x0A;
    private const int TYPE_SPEC = 0x1B;
    private const int METHOD_SPEC = 0x2B;

    // Code outside any generic context names the same instantiation the same way wherever it
    // stands, so each reference is resolved once (null: it does not resolve).
    private static readonly ConcurrentDictionary<(Module, int), MemberInfo> s_plain = new();

    private static readonly int[] s_oneByte = OperandSizes(1);
    private static readonly int[] s_twoByte = OperandSizes(2);

    /// <summary>Lets go of the resolved references once the warm-up is over: nothing reads them after it.</summary>
    public static void Forget() => s_plain.Clear();

    /// <summary>Adds the instantiation-naming members of <paramref name="method"/>'s body to <paramref name="found"/>.</summary>
    public static void Collect(MethodBase method, List<MemberInfo> found)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il == null) return;
        var module = method.Module;
        var typeArgs = method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at < il.Length;)
        {
            var two = il[at] == 0xFE;
            if (two && at + 1 >= il.Length) return;
            var operand = two ? s_twoByte[il[at + 1]] : s_oneByte[il[at]];
            at += two ? 2 : 1;
            var size = operand switch { Token => 4, Switch => 4, _ => operand };
            if (operand == Unknown || at + size > il.Length) return; // not code this reader knows: take nothing on a guess
            if (operand == Token && NamesInstantiation(il[at + 3]))
                Add(module, BitConverter.ToInt32(il, at), typeArgs, methodArgs, found);
            at += operand == Switch ? 4 + 4 * BitConverter.ToInt32(il, at) : size;
        }
    }

    private static bool NamesInstantiation(byte table) => table is MEMBER_REF or TYPE_SPEC or METHOD_SPEC;

    private static void Add(Module module, int token, Type[] typeArgs, Type[] methodArgs, List<MemberInfo> found)
    {
        var member = typeArgs == null && methodArgs == null
            ? s_plain.GetOrAdd((module, token), static key => Resolve(key.Item1, key.Item2, null, null))
            : Resolve(module, token, typeArgs, methodArgs);
        if (member != null) found.Add(member);
    }

    private static MemberInfo Resolve(Module module, int token, Type[] typeArgs, Type[] methodArgs)
    {
        try { return module.ResolveMember(token, typeArgs, methodArgs); }
        // A reference into an assembly this run does not have, or one the context cannot close:
        // it is compiled where it is first used, as it would be without the warm-up.
        catch (Exception e) when (e is ArgumentException or TypeLoadException or MissingMemberException or BadImageFormatException or FileNotFoundException or NotSupportedException) { return null; }
    }

    // Operand sizes by opcode; a token operand is marked apart, as it is the one read.
    private const int Unknown = -1;
    private const int Switch = -2;
    private const int Token = -3;

    private static int[] OperandSizes(int opcodeSize)
    {
        var sizes = Enumerable.Repeat(Unknown, 256).ToArray();
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var op = (OpCode)field.GetValue(null)!;
            if (op.Size != opcodeSize) continue;
            sizes[(ushort)op.Value & 0xFF] = op.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => Switch,
                OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineType or OperandType.InlineTok => Token,
                _ => 4,
            };
        }
        return sizes;
    }
}
