using System.Numerics;
using Bladefin.Engine.Animation;
using Bladefin.Engine.Rendering;

namespace Bladefin.Engine.Tests.Animation;

/// <summary>Pixel-less sprites and clips named after their frames, for telling frames apart.</summary>
internal static class TestSprites
{
    public static SpriteClip Clip(string name, int frames, float framesPerSecond, bool loops)
    {
        var sprites = new Sprite[frames];
        for (int i = 0; i < frames; i++)
        {
            sprites[i] = new Sprite($"{name}{i}", 4, 4, null, new Vector2(0.5f, 0.5f));
        }

        return new SpriteClip(sprites, framesPerSecond, loops);
    }
}
