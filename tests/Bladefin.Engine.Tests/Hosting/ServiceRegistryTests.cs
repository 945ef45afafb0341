/*
 * Checks that services are stored by type within each registry, and that removal goes by instance.
 * Find gives null for a missing service, while Get throws and names the type.
 */
using Bladefin.Engine.Hosting;

namespace Bladefin.Engine.Tests.Hosting;

public class ServiceRegistryTests
{
    private sealed class Radio;

    private sealed class Compass;

    [Fact]
    public void EachRegistryKeepsItsOwnServicesByType()
    {
        var first = new ServiceRegistry();
        var second = new ServiceRegistry();
        var radio = new Radio();
        first.Register(radio);
        second.Register(new Compass());

        Assert.Same(radio, first.Find<Radio>());
        Assert.Null(first.Find<Compass>());
        Assert.Null(second.Find<Radio>());
        Assert.NotNull(second.Find<Compass>());
    }

    [Fact]
    public void OnlyTheRegisteredInstanceIsTakenAway()
    {
        var registry = new ServiceRegistry();
        var current = new Radio();
        // The second registration of the same type replaces the first.
        registry.Register(new Radio());
        registry.Register(current);

        // This radio has the registered type but is another instance, so the call must leave the
        // current one in place.
        registry.Unregister(new Radio());
        Assert.Same(current, registry.Get<Radio>());

        registry.Unregister(current);
        var error = Assert.Throws<InvalidOperationException>(() => registry.Get<Radio>());
        Assert.Contains("Radio is not registered", error.Message);
    }
}
