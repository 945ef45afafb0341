namespace Bladefin.Engine.Hosting;

/// <summary>The registry slot of the service type <typeparamref name="T"/>.</summary>
internal static class ServiceSlot<T>
    where T : class
{
    public static readonly int Index = ServiceSlotCounter.Next();
}
