using System.Numerics;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Fish;

namespace Bladefin.Game.Tests.Fish.Skills;

/// <summary>Fish of the arena with the skills a test names, and victims to kill.</summary>
internal static class SkillRig
{
    public static FishBehavior WithSkills(this FishArena arena, params SkillEnum[] skills) =>
        arena.WithSkills<FishBehavior>(Vector2.Zero, skills);

    public static T WithSkills<T>(this FishArena arena, Vector2 at, params SkillEnum[] skills)
        where T : FishBehavior, new() =>
        arena.Spawn<T>(at, setup: d => d.FishData.Skills!.AddRange(skills));

    /// <summary>Kills a fresh fish <paramref name="times"/> times in a row, within the combo time.</summary>
    public static void KillMany(this FishArena arena, FishBehavior killer, int times, bool boss = false)
    {
        for (int i = 0; i < times; i++)
        {
            FishArena.Kill(killer, arena.Spawn(new Vector2(8f, 0f), isBoss: boss));
        }
    }

    /// <summary>The speed the fish swims at now, as its movement adds it up.</summary>
    public static float Bonus(FishBehavior fish) => fish.plusSpeed - fish.negativeSpeed;
}
