using System.Reflection;
using System.Runtime.CompilerServices;

namespace Bladefin.Engine.Hosting;

/// <summary>
/// Compiles the methods of the given assemblies on a background thread while the game starts, so
/// that the first match does not stall its frames compiling what it meets for the first time. A
/// method that is still being compiled when the game reaches it is simply waited for.
/// </summary>
public static class CodeWarmup
{
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>Starts the warm-up; the task gives the number of methods compiled.</summary>
    public static Task<int> Start(params Assembly[] assemblies) =>
        Task.Factory.StartNew(() => CompileAll(assemblies), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    private static int CompileAll(Assembly[] assemblies)
    {
        int compiled = 0;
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
                    compiled += !method.IsAbstract && !method.ContainsGenericParameters && TryCompile(method) ? 1 : 0;
                }

                foreach (var constructor in type.GetConstructors(Declared))
                {
                    compiled += TryCompile(constructor) ? 1 : 0;
                }
            }
        }

        return compiled;
    }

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

    /// <summary>
    /// A method that cannot be compiled ahead (a native import, a body the runtime supplies) is
    /// left to be compiled on first use as it always was; nothing about the game depends on it.
    /// </summary>
    private static bool TryCompile(MethodBase method)
    {
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0
            || (method.Attributes & MethodAttributes.PinvokeImpl) != 0)
        {
            return false;
        }

        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException or TypeLoadException or BadImageFormatException or MissingMethodException)
        {
            return false;
        }
    }
}
