using System.Reflection;
using System.Reflection.Emit;

namespace Scrapjaw.Platform.Windowed;

/// <summary>
/// Finds the closed generic methods a method's code calls (a list of vectors, a query over tuples,
/// a look-up of a component type), by reading the calls in its IL; and, a few levels down, the ones
/// those call in turn. The JIT compiles each of them at its first call, which a plain walk over the
/// game's own methods never reaches.
/// </summary>
public static class GenericUses
{
    /// <summary>How many calls deep the library's generic code is followed.</summary>
    const int Depth = 3;

    static readonly Dictionary<short, OpCode> opCodes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(o => o.Value);

    /// <summary>Calls <paramref name="use"/> once for each closed generic method reached from <paramref name="method"/>.</summary>
    public static void Walk(MethodBase method, HashSet<MethodBase> seen, Action<MethodBase> use) => Walk(method, seen, use, Depth);

    static void Walk(MethodBase method, HashSet<MethodBase> seen, Action<MethodBase> use, int depth)
    {
        foreach (var callee in Callees(method))
        {
            if (!IsClosedGeneric(callee) || !seen.Add(callee)) continue;
            use(callee);
            if (depth > 0) Walk(callee, seen, use, depth - 1);
        }
    }

    static bool IsClosedGeneric(MethodBase method) =>
        !method.ContainsGenericParameters && (method.IsGenericMethod || method.DeclaringType is { IsConstructedGenericType: true });

    /// <summary>The methods a method's IL calls, makes delegates of or constructs with, resolved in its own generic context.</summary>
    static IEnumerable<MethodBase> Callees(MethodBase method)
    {
        byte[]? il;
        try { il = method.GetMethodBody()?.GetILAsByteArray(); }
        catch (Exception) { yield break; }
        if (il == null) yield break;
        var typeArguments = method.DeclaringType is { IsGenericType: true } type ? type.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (int at = 0; at < il.Length;)
        {
            short value = il[at] == 0xFE && at + 1 < il.Length ? (short)(0xFE00 | il[at + 1]) : il[at];
            if (!opCodes.TryGetValue(value, out var op)) yield break;
            at += op.Size;
            if (op.OperandType == OperandType.InlineMethod && at + 4 <= il.Length)
            {
                var callee = Resolve(method.Module, BitConverter.ToInt32(il, at), typeArguments, methodArguments);
                if (callee != null) yield return callee;
            }
            at += OperandSize(op.OperandType, il, at);
        }
    }

    static MethodBase? Resolve(Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        try { return module.ResolveMethod(token, typeArguments, methodArguments); }
        catch (Exception) { return null; }
    }

    static int OperandSize(OperandType type, byte[] il, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= il.Length ? 4 + 4 * BitConverter.ToInt32(il, at) : il.Length,
        _ => 4,
    };
}
