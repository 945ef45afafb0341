using Bladefin.Engine.Input;

namespace Bladefin.Game.Controls;

/// <summary>The key that went down this frame, for a rebind that waits for one.</summary>
public static class PressedKey
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    /// <summary>The first key, in the order of <see cref="Key"/>, pressed this frame; null when none was.</summary>
    public static Key? Find(InputState input)
    {
        foreach (var key in AllKeys)
        {
            if (input.WasKeyPressed(key))
            {
                return key;
            }
        }

        return null;
    }
}
