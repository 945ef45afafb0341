using Bladefin.Engine.Rendering;

namespace Bladefin.Engine.UI.Drawing;

/// <summary>What a graphic needs to draw itself: the output, and the opacity and clip inherited from above.</summary>
internal struct UiDrawContext
{
    public List<DrawCommand> Output;
    public UiGroupState Group;
    public UiClip Clip;
    public int Order;

    /// <summary>Adds a command with the inherited opacity and clip; fully transparent ones are dropped.</summary>
    public readonly void Add(DrawCommand command)
    {
        command.Color = command.Color.WithAlpha(command.Color.A * Group.Alpha);
        if (command.Color.A <= 0)
        {
            return;
        }

        command.Outline = command.Outline.WithAlpha(command.Outline.A * Group.Alpha);
        command.Clip = Clip.CommandClip;
        command.Order = Order;
        Output.Add(command);
    }
}
