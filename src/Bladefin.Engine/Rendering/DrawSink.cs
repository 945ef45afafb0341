namespace Bladefin.Engine.Rendering;

/// <summary>Where a drawable puts its commands; it stamps each with the drawable's sorting keys.</summary>
public readonly struct DrawSink
{
    private readonly List<DrawCommand> output;
    private readonly Drawable owner;
    private readonly int start;

    internal DrawSink(List<DrawCommand> output, Drawable owner)
    {
        this.output = output;
        this.owner = owner;
        start = output.Count;
    }

    public void Add(DrawCommand command)
    {
        command.SortingLayer = owner.SortingLayer;
        command.Order = owner.OrderInLayer;
        command.Sequence = owner.Sequence;
        command.SubOrder = output.Count - start;
        output.Add(command);
    }
}
