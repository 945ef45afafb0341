namespace Bladefin.Engine.Hosting;

/// <summary>
/// The long-lived services of one running host, by type. The game's static accessors resolve
/// through the current frame loop's registry, so every test host has its own set.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = new();

    public void Register<T>(T service)
        where T : class => services[typeof(T)] = service;

    public void Unregister<T>(T service)
        where T : class
    {
        if (services.TryGetValue(typeof(T), out var current) && ReferenceEquals(current, service))
        {
            services.Remove(typeof(T));
        }
    }

    public T? Find<T>()
        where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T Get<T>()
        where T : class => Find<T>() ?? throw new InvalidOperationException($"Service {typeof(T).Name} is not registered with this host.");
}
