/*
 * Checks that a behaviour with an unfilled required part is switched off and reported instead of
 * being run. Build creates a Wired with chosen parts filled, the host steps, and the tests read
 * its counters, its Enabled flag and the log. The check comes with the first step, so parts may be
 * set after AddComponent.
 */
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;

namespace Bladefin.Engine.Tests.Objects;

public sealed class RequiredPartsTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// With both parts missing, only Target is named.
    /// </summary>
    [Theory]
    [InlineData(false, false, "Target")]
    [InlineData(true, false, "Marks")]
    [InlineData(false, true, "Target")]
    public void ABehaviourMissingARequiredPartIsNamedAndNeverRuns(bool withTarget, bool withMarks, string missing)
    {
        var wired = Build(withTarget, withMarks);

        host.Step(3);

        Assert.Equal(0, wired.Starts);
        Assert.Equal(0, wired.Updates);
        Assert.False(wired.Enabled);
        // Three steps but a single error line, because the behaviour is switched off after the
        // first.
        var line = Assert.Single(host.LogLines.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains($"{nameof(Wired)} on 'wired' is missing its part '{missing}'", line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void OptionalPartsAndNonPartFieldsMayStayEmptyAndALateWiredBehaviourStartsWhenSwitchedOnAgain()
    {
        var wired = Build(withTarget: true, withMarks: true);
        host.Step(2);
        Assert.Equal(1, wired.Starts);
        Assert.Equal(2, wired.Updates);

        var late = Build(withTarget: false, withMarks: true);
        host.Step();
        late.Target = new GameObject(host.Loop, "target").Transform;
        // The failed step switched it off, so filling the part is not enough. Enabling it again
        // brings a new check and then its first Start.
        late.Enabled = true;
        host.Step();

        Assert.Equal(1, late.Starts);
        Assert.Single(host.LogLines.Entries, e => e.Level == LogLevel.Error);
    }

    private Wired Build(bool withTarget, bool withMarks)
    {
        var wired = new GameObject(host.Loop, "wired").AddComponent<Wired>();
        wired.Optional = null;
        if (withTarget)
        {
            wired.Target = new GameObject(host.Loop, "target").Transform;
        }

        if (withMarks)
        {
            wired.Marks = [new GameObject(host.Loop, "mark")];
        }

        return wired;
    }

    /// <summary>
    /// Target and Marks count as required parts. Optional is nullable and Label is a string, so
    /// both may stay null without stopping the behaviour.
    /// </summary>
    private sealed class Wired : Behaviour
    {
        public Transform Target = null!;
        public GameObject[] Marks = null!;
        public Transform? Optional;
        public string Label = null!;
        public int Starts;
        public int Updates;

        protected internal override void Start() => Starts++;

        protected internal override void Update() => Updates++;
    }
}
