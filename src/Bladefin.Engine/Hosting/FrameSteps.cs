using System.Collections.Concurrent;
using System.Reflection;
using Bladefin.Engine.Objects;

namespace Bladefin.Engine.Hosting;

/// <summary>
/// Which per-frame steps a behaviour type really has. Most behaviours (pictures, colliders, labels)
/// override neither <c>Update</c> nor <c>LateUpdate</c>; leaving them out of the frame's walk saves
/// two empty calls each per frame. A step marked <see cref="DrawingOnlyAttribute"/> is noted too, so
/// that the walk can pass it over while nothing is seen. Looked up once per type.
/// </summary>
internal static class FrameSteps
{
    public const byte Update = 1;
    public const byte LateUpdate = 2;
    public const byte UpdateDrawsOnly = 4;
    public const byte LateUpdateDrawsOnly = 8;

    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly MethodInfo BaseUpdate = typeof(Behaviour).GetMethod("Update", Instance, Type.EmptyTypes)!;
    private static readonly MethodInfo BaseLateUpdate = typeof(Behaviour).GetMethod("LateUpdate", Instance, Type.EmptyTypes)!;
    private static readonly ConcurrentDictionary<Type, byte> ByType = new();

    public static byte Of(Type type) => ByType.GetOrAdd(type, static t => (byte)(Steps(t, BaseUpdate, Update, UpdateDrawsOnly) | Steps(t, BaseLateUpdate, LateUpdate, LateUpdateDrawsOnly)));

    private static int Steps(Type type, MethodInfo baseMethod, byte overridden, byte drawsOnly)
    {
        var method = MostDerivedOverride(type, baseMethod);
        if (method == null)
        {
            return 0;
        }

        return method.IsDefined(typeof(DrawingOnlyAttribute), inherit: false) ? overridden | drawsOnly : overridden;
    }

    private static MethodInfo? MostDerivedOverride(Type type, MethodInfo baseMethod)
    {
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(Instance | BindingFlags.DeclaredOnly))
            {
                if (method.Name == baseMethod.Name && method.GetParameters().Length == 0 && method.GetBaseDefinition() == baseMethod)
                {
                    return method;
                }
            }
        }

        return null;
    }
}
