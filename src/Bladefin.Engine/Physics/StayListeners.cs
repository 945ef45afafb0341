using System.Collections.Concurrent;

namespace Bladefin.Engine.Physics;

/// <summary>
/// Whether a handler type writes its own <see cref="ITriggerHandler.OnTriggerStay2D"/>. Most hear
/// only enters; telling them of every stay, every frame, would cost a call per touching pair for
/// nothing. Looked up once per type.
/// </summary>
internal static class StayListeners
{
    private static readonly ConcurrentDictionary<Type, bool> ByType = new();

    public static bool Listens(Type handlerType) => ByType.GetOrAdd(handlerType, static t =>
    {
        var map = t.GetInterfaceMap(typeof(ITriggerHandler));
        for (int i = 0; i < map.InterfaceMethods.Length; i++)
        {
            if (map.InterfaceMethods[i].Name == nameof(ITriggerHandler.OnTriggerStay2D))
            {
                return map.TargetMethods[i].DeclaringType != typeof(ITriggerHandler);
            }
        }

        return false;
    });
}
