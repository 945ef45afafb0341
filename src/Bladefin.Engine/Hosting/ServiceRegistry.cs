using System.Runtime.CompilerServices;

namespace Bladefin.Engine.Hosting;

/// <summary>
/// The long-lived services of one running host, by type. The game's static accessors resolve
/// through the current frame loop's registry, so every test host has its own set. Each service
/// type has a fixed slot, so a lookup, done many times a frame, is an array read.
/// </summary>
public sealed class ServiceRegistry
{
    private object?[] services = new object?[32];

    public void Register<T>(T service)
        where T : class
    {
        int slot = ServiceSlot<T>.Index;
        if (slot >= services.Length)
        {
            Array.Resize(ref services, Math.Max(slot + 1, services.Length * 2));
        }

        services[slot] = service;
    }

    public void Unregister<T>(T service)
        where T : class
    {
        int slot = ServiceSlot<T>.Index;
        if (slot < services.Length && ReferenceEquals(services[slot], service))
        {
            services[slot] = null;
        }
    }

    public T? Find<T>()
        where T : class
    {
        int slot = ServiceSlot<T>.Index;

        // Only Register<T> writes the slot of T, so what is there is a T.
        return slot < services.Length ? Unsafe.As<T?>(services[slot]) : null;
    }

    public T Get<T>()
        where T : class => Find<T>() ?? throw new InvalidOperationException($"Service {typeof(T).Name} is not registered with this host.");
}
