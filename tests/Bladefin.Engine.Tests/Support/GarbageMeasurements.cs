using Bladefin.TestKit.Garbage;

namespace Bladefin.Engine.Tests.Support;

/// <summary>
/// Tests that count every byte steady work makes: they run on their own, because tests running
/// beside them share the process's type tables and compilation queue and would move the count.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GarbageMeasurements
{
    public const string Name = Allocations.MeasurementsCollection;
}
