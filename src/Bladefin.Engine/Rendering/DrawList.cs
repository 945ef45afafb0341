namespace Bladefin.Engine.Rendering;

/// <summary>What one frame draws: the world through the main camera, then the screen-space interface on top.</summary>
public sealed class DrawList
{
    public List<DrawCommand> World { get; } = new(1024);

    public List<DrawCommand> Screen { get; } = new(512);

    public Camera? Camera { get; set; }

    public Color Background { get; set; } = Color.Black;

    public void Clear()
    {
        World.Clear();
        Screen.Clear();
        Camera = null;
    }
}
