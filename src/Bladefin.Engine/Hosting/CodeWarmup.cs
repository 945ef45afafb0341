using System.Reflection;
using System.Runtime.CompilerServices;

namespace Bladefin.Engine.Hosting;

/// <summary>
/// Compiles the methods of the given assemblies on background threads while the game starts, so
/// that the first match does not stall its frames compiling what it meets for the first time. A
/// method that is still being compiled when the game reaches it is simply waited for. It uses the
/// cores the game's own thread leaves free, and none on a single-core machine, where it could
/// only take time from the start-up.
/// </summary>
public static class CodeWarmup
{
    private const int MostThreads = 3;

    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>Starts the warm-up on the free cores; the task gives the number of methods compiled.</summary>
    public static Task<int> Start(params Assembly[] assemblies) => Start(Environment.ProcessorCount - 1, assemblies);

    /// <summary>Starts the warm-up on up to <paramref name="threads"/> threads (none when below one).</summary>
    public static Task<int> Start(int threads, Assembly[] assemblies)
    {
        threads = Math.Min(threads, MostThreads);
        if (threads < 1)
        {
            return Task.FromResult(0);
        }

        return Task.Factory.StartNew(
            () =>
            {
                var methods = Compilable(assemblies);
                var parts = new Task<int>[threads];
                for (int part = 0; part < threads; part++)
                {
                    int first = part;
                    parts[part] = Task.Factory.StartNew(() => CompileEvery(methods, first, threads), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
                }

                Task.WaitAll(parts);
                int compiled = 0;
                foreach (var part in parts)
                {
                    compiled += part.Result;
                }

                return compiled;
            },
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default);
    }

    private static List<MethodBase> Compilable(Assembly[] assemblies)
    {
        var methods = new List<MethodBase>();
        foreach (var assembly in assemblies)
        {
            foreach (var type in LoadableTypes(assembly))
            {
                // Open generic code has no single body to compile; its uses are compiled when met.
                if (type.ContainsGenericParameters)
                {
                    continue;
                }

                foreach (var method in type.GetMethods(Declared))
                {
                    if (!method.IsAbstract && !method.ContainsGenericParameters && HasBody(method))
                    {
                        methods.Add(method);
                    }
                }

                foreach (var constructor in type.GetConstructors(Declared))
                {
                    methods.Add(constructor);
                }
            }
        }

        return methods;
    }

    /// <summary>A native import or a body the runtime supplies is left to be prepared on first use, as always.</summary>
    private static bool HasBody(MethodInfo method) =>
        (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0
        && (method.Attributes & MethodAttributes.PinvokeImpl) == 0;

    private static Type[] LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return Array.FindAll(e.Types, t => t != null)!;
        }
    }

    private static int CompileEvery(List<MethodBase> methods, int first, int step)
    {
        int compiled = 0;
        for (int i = first; i < methods.Count; i += step)
        {
            try
            {
                RuntimeHelpers.PrepareMethod(methods[i].MethodHandle);
                compiled++;
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException or TypeLoadException or BadImageFormatException or MissingMethodException)
            {
                // Left to be compiled on first use, as it always was; nothing depends on the warm-up.
            }
        }

        return compiled;
    }
}
