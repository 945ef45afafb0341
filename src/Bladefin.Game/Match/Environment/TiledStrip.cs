using Bladefin.Engine.Rendering;

namespace Bladefin.Game.Match.Environment;

/// <summary>
/// One picture repeated end to end along a straight line through its object, turned with the
/// object; only the tiles in view are drawn. Used for the visible edges of the ocean.
/// </summary>
public sealed class TiledStrip : Drawable
{
    public Sprite? Tile;

    /// <summary>Length of the line, centred on the object.</summary>
    public float Length;

    public override float BoundingRadius => (Length * 0.5f) + TileExtent();

    protected override void Collect(DrawSink sink)
    {
        var tile = Tile;
        var camera = Loop.Render.MainCamera;
        if (tile == null || camera == null || Length <= 0f || Tint.A <= 0f)
        {
            return;
        }

        var size = tile.WorldSize;
        float step = size.X;
        var along = Transform.Right;
        var start = Transform.Position - (along * (Length * 0.5f));
        int count = (int)MathF.Ceiling(Length / step);
        float reach = TileExtent();
        var command = default(DrawCommand);
        command.Kind = DrawKind.Sprite;
        command.Sprite = tile;
        command.Size = size;
        command.Pivot = tile.Pivot;
        command.Rotation = Transform.Rotation;
        command.Color = Tint;
        for (int i = 0; i < count; i++)
        {
            // Tiles are placed by their pivot, which sits at the middle of the tile's length.
            var position = start + (along * ((i + 0.5f) * step));
            if (!camera.IsVisible(position, reach))
            {
                continue;
            }

            command.Position = position;
            sink.Add(command);
        }
    }

    private float TileExtent() => Tile == null ? 0f : MathF.Max(Tile.WorldSize.X, Tile.WorldSize.Y);
}
