namespace Bladefin.Engine.Rendering;

/// <summary>Every enabled drawable and camera; the host turns them into pixels after each frame.</summary>
public sealed class RenderWorld
{
}
