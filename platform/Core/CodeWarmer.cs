using System.Reflection;
using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>
/// Compiles an assembly's methods on a worker thread ahead of their first call, so the frame that first runs them
/// (a scene built behind the curtain) does not wait for the compiler. It only compiles: nothing of the code runs
/// there, no type is initialised, and each world asks for an assembly once.
/// </summary>
public static class CodeWarmer
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public readonly Dictionary<Assembly, Task> warming = new();
    }

    private static State S => World.Part<State>();

    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static |
        BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Starts compiling the assembly's methods in the background (once per world); the task ends when done.</summary>
    public static Task Warm(Assembly assembly)
    {
        var s = S;
        if (!s.warming.TryGetValue(assembly, out var task)) s.warming[assembly] = task = Task.Run(() => Compile(assembly));
        return task;
    }

    /// <summary>Compiles every method and constructor with a body that needs no type arguments; returns how many.</summary>
    internal static int Compile(Assembly assembly)
    {
        Type?[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types; }
        var compiled = 0;
        foreach (var type in types)
        {
            if (type == null || type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null) continue;
                try { RuntimeHelpers.PrepareMethod(method.MethodHandle); compiled++; }
                catch (Exception e) when (e is ArgumentException or NotSupportedException or BadImageFormatException or TypeLoadException or MissingMethodException) { }
            }
        }
        return compiled;
    }
}
