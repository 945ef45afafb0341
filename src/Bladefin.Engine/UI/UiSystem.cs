using Bladefin.Engine.Hosting;

namespace Bladefin.Engine.UI;

/// <summary>Screen-space canvases: layout, drawing order and hit testing of pointer input.</summary>
public sealed class UiSystem
{
    private readonly FrameLoop loop;

    internal UiSystem(FrameLoop loop) => this.loop = loop;

    internal FrameLoop Loop => loop;

    internal void ProcessInput()
    {
    }
}
