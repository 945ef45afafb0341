using Bladefin.TestKit.Garbage;

namespace Bladefin.Game.Tests.Support;

/// <summary>
/// Tests that count every byte a long run makes: they run on their own, because tests running
/// beside them share the process's type tables and first-use caches and would move the count.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GarbageMeasurements
{
    public const string Name = Allocations.MeasurementsCollection;
}
