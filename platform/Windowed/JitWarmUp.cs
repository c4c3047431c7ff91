using System.Reflection;
using System.Runtime.CompilerServices;

namespace Scrapjaw.Platform.Windowed;

/// <summary>
/// Compiles the game's methods on a worker of low priority while the first screens show, so the
/// menu's and a level's first frames do not wait for the JIT on the main thread: first every
/// method of the game's own code, then the generic methods that code calls with its own types (a
/// list of vectors, a query over tuples), which are compiled apart for each set of types.
/// </summary>
static class JitWarmUp
{
    public static void Start(params Assembly[] assemblies)
    {
        var thread = new Thread(() => Run(assemblies)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "JIT warm-up" };
        thread.Start();
    }

    static void Run(Assembly[] assemblies)
    {
        var methods = assemblies.SelectMany(Types).Where(t => !t.ContainsGenericParameters).SelectMany(Methods).ToList();
        foreach (var method in methods) Prepare(method);
        var seen = new HashSet<MethodBase>();
        foreach (var method in methods) GenericUses.Walk(method, seen, Prepare);
    }

    static IEnumerable<MethodBase> Methods(Type type)
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        return type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all))
            .Where(m => !m.IsAbstract && !m.ContainsGenericParameters && m.GetMethodBody() != null);
    }

    static void Prepare(MethodBase method)
    {
        try
        {
            if (!method.IsGenericMethod && method.DeclaringType is not { IsConstructedGenericType: true })
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
                return;
            }
            var typeArguments = method.DeclaringType is { IsGenericType: true } type ? type.GetGenericArguments() : [];
            var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : [];
            RuntimeHelpers.PrepareMethod(method.MethodHandle, typeArguments.Concat(methodArguments).Select(t => t.TypeHandle).ToArray());
        }
        catch (Exception) { /* a method the JIT cannot compile ahead is compiled at its first call, as always */ }
    }

    static Type[] Types(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>().ToArray(); }
    }
}
