/*
 * Builds two text children on a bot and rewrites them as its brain and controller report changes.
 * Each report replaces the label's whole text, so the status label holds just the latest plain
 * status or tracking line. The bot keeps its instance across pooled lives and toggles visibility
 * instead of building the labels again.
 */
using System.Globalization;
using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Physics;
using Bladefin.Engine.Rendering;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Fish;

namespace Bladefin.Game.Match.Bots;

/// <summary>Two read-outs above a bot, made only in debug mode: its energy and kills, and what it is doing.</summary>
public sealed class BotDebugLabels
{
    private readonly TextRenderer enegeryDebug;
    private readonly TextRenderer statusDebug;

    public BotDebugLabels(GameObject bot)
    {
        enegeryDebug = Label(bot, "EnergyDebug", 1.6f);
        statusDebug = Label(bot, "StatusDebug", 1.2f);
    }

    public string EnergyText => enegeryDebug.Text;

    public string StatusText => statusDebug.Text;

    public void SetVisible(bool visible)
    {
        enegeryDebug.GameObject.SetActive(visible);
        statusDebug.GameObject.SetActive(visible);
    }

    /// <summary>
    /// Energy 12.5 of 100 with 3 kills reads "12.5/100 : 3", with a decimal point whatever the
    /// system's locale.
    /// </summary>
    public void ShowEnergy(float energy, int maxEnergy, int kills) =>
        enegeryDebug.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1} : {2}", energy, maxEnergy, kills);

    public void ShowStatus(string status) => statusDebug.Text = status;

    public void ShowTracking(TargetEnum type, Collider2D? target, float distance)
    {
        string d = distance.ToString("0.00", CultureInfo.InvariantCulture);
        if (type == TargetEnum.Moving)
        {
            statusDebug.Text = "Moving: " + d;
            return;
        }

        // A collider under a fish shows that fish's name, another collider its own, and a null
        // target an empty name.
        string name = target?.GetComponentInParent<FishBehavior>()?.Name ?? target?.Name ?? string.Empty;
        statusDebug.Text = "Tracking: " + type + " Name: " + name + " d: " + d;
    }

    private static TextRenderer Label(GameObject bot, string name, float height)
    {
        var go = new GameObject(bot.Loop, name);
        go.Transform.SetParent(bot.Transform, worldPositionStays: false);
        // Set after parenting, so the height counts from the bot and the label follows it.
        go.Transform.LocalPosition = new Vector2(0f, height);
        var label = go.AddComponent<TextRenderer>();
        label.FontSize = 0.3f;
        label.SortingLayer = 60;
        return label;
    }
}
