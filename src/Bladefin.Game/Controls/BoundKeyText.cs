using Bladefin.Game.Texts;

namespace Bladefin.Game.Controls;

/// <summary>The bound keys as a text names them: "Space or Left Shift", and the four steering keys as "W/A/S/D or Up/Left/Down/Right".</summary>
public static class BoundKeyText
{
    private static readonly GameAction[] Steering = [GameAction.SteerUp, GameAction.SteerLeft, GameAction.SteerDown, GameAction.SteerRight];

    public static string Of(TextTable texts, KeyBindings keys, GameAction action) => Join(texts, keys, [action], string.Empty);

    public static string Steer(TextTable texts, KeyBindings keys) => Join(texts, keys, Steering, "/");

    /// <summary>Each slot's keys of <paramref name="actions"/> joined by <paramref name="separator"/>, the slots joined by the text's "or"; empty slots left out.</summary>
    private static string Join(TextTable texts, KeyBindings keys, GameAction[] actions, string separator)
    {
        string result = string.Empty;
        for (int slot = 0; slot < KeyBindings.Slots; slot++)
        {
            var names = new List<string>(actions.Length);
            foreach (var action in actions)
            {
                if (keys.Get(action, slot) is { } key)
                {
                    names.Add(KeyNames.Of(texts, key));
                }
            }

            if (names.Count == 0)
            {
                continue;
            }

            string slotText = string.Join(separator, names);
            result = result.Length == 0 ? slotText : texts.Format("keys.list.or", result, slotText);
        }

        return result;
    }
}
