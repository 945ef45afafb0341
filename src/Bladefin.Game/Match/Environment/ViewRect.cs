namespace Bladefin.Game.Match.Environment;

/// <summary>The camera's view: its centre and its half extents in world units.</summary>
public readonly record struct ViewRect(float X, float Y, float Width, float Height)
{
    public float Left => X - Width;

    public float Right => X + Width;

    public float Bottom => Y - Height;

    public float Top => Y + Height;
}
