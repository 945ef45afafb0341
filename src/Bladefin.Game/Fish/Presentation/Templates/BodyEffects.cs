/*
 * Builds the four particle effects as children of a given transform, with offsets and particle
 * sizes mostly multiplied by the body length passed in. The public methods share one path: Emitter
 * makes an inactive child object with its sorting set, the method fills in the motion, sizes and
 * colours, and the object is returned still inactive for the caller to show. The two wakes emit at
 * a steady rate, while the hit and the sparkles also pass through OneShot, which turns them into a
 * single timed burst.
 */
using System.Numerics;
using Bladefin.Engine.Animation;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Game.Fish.Presentation.Utilities;

namespace Bladefin.Game.Fish.Presentation.Templates;

/// <summary>
/// The particle effects of a fish body, sized to the body: bubbles behind a swimming fish, a
/// foaming wake behind a rushing one, the burst of a hit and the sparkles of a blade level-up.
/// Directions are in the body's picture, which faces +x.
/// </summary>
public static class BodyEffects
{
    private static readonly Color Foam = new(0.85f, 0.96f, 1f, 0.55f);
    private static readonly Color Wake = new(0.75f, 0.95f, 1f, 0.8f);
    private static readonly Color HitFlash = new(1f, 0.97f, 0.85f, 1f);
    /// <summary>
    /// Alpha is 0 here, so hit particles fade out while they turn red.
    /// </summary>
    private static readonly Color HitEnd = new(1f, 0.25f, 0.2f, 0f);
    private static readonly Color Gold = new(1f, 0.86f, 0.35f, 1f);
    private static readonly Color GoldEnd = new(1f, 0.97f, 0.8f, 0f);

    /// <summary>
    /// The emitter sits just inside the tail: for length 2 it is at x = -0.9, and bubbles grow from
    /// 0.14 to 0.32 while they fade.
    /// </summary>
    public static GameObject WaveSlow(Transform parent, float length)
    {
        var emitter = Emitter(parent, FishBody.EffectWaveSlowName, new Vector2(-0.45f * length, 0f), PresentationOrder.Trail);
        emitter.RatePerSecond = 5f;
        emitter.Direction = 180f;
        emitter.Spread = 50f;
        emitter.MinSpeed = 0.3f;
        emitter.MaxSpeed = 0.7f;
        emitter.MinLifetime = 0.8f;
        emitter.MaxLifetime = 1.3f;
        emitter.Gravity = new Vector2(0f, 0.35f);
        emitter.StartSize = 0.07f * length;
        emitter.EndSize = 0.16f * length;
        emitter.StartColor = Foam;
        emitter.EndColor = Foam.WithAlpha(0f);
        return emitter.GameObject;
    }

    /// <summary>
    /// Short lifetimes keep the dense wake bounded: 26 a second living 0.3 to 0.55 seconds leaves
    /// roughly 8 to 14 particles alive.
    /// </summary>
    public static GameObject WaveFast(Transform parent, float length)
    {
        var emitter = Emitter(parent, FishBody.EffectWaveFastName, new Vector2(-0.5f * length, 0f), PresentationOrder.Trail);
        emitter.RatePerSecond = 26f;
        emitter.Direction = 180f;
        emitter.Spread = 28f;
        emitter.MinSpeed = 1.2f;
        emitter.MaxSpeed = 2.2f;
        emitter.MinLifetime = 0.3f;
        emitter.MaxLifetime = 0.55f;
        emitter.EmitRadius = 0.12f * length;
        emitter.StartSize = 0.13f * length;
        emitter.EndSize = 0.03f * length;
        emitter.StartColor = Wake;
        emitter.EndColor = Wake.WithAlpha(0f);
        return emitter.GameObject;
    }

    public static GameObject Slash(Transform parent, float length)
    {
        var emitter = Emitter(parent, FishBody.EffectSlashName, Vector2.Zero, PresentationOrder.Slash);
        OneShot(emitter, 22, 0.6f);
        // Speed scales with length so the burst keeps its proportion to the fish.
        emitter.MinSpeed = 1.5f * length;
        emitter.MaxSpeed = 3.2f * length;
        emitter.MinLifetime = 0.25f;
        emitter.MaxLifetime = 0.5f;
        emitter.StartSize = 0.14f * length;
        emitter.EndSize = 0f;
        emitter.StartColor = HitFlash;
        emitter.EndColor = HitEnd;
        return emitter.GameObject;
    }

    public static GameObject BladeSparkles(Transform parent, float length)
    {
        var emitter = Emitter(parent, "EffectBlade", Vector2.Zero, PresentationOrder.Sparkles);
        OneShot(emitter, 28, 1.2f);
        // Local space carries the sparkles along with the moving body instead of leaving them
        // behind.
        emitter.Space = ParticleSpace.Local;
        emitter.Direction = 0f;
        emitter.Spread = 140f;
        emitter.MinSpeed = 0.6f;
        emitter.MaxSpeed = 1.6f + length;
        emitter.MinLifetime = 0.4f;
        emitter.MaxLifetime = 0.9f;
        emitter.EmitRadius = 0.15f;
        emitter.StartSize = 0.12f;
        emitter.EndSize = 0.02f;
        emitter.StartColor = Gold;
        emitter.EndColor = GoldEnd;
        return emitter.GameObject;
    }

    private static ParticleEmitter Emitter(Transform parent, string name, Vector2 at, int order)
    {
        var go = new GameObject(parent.GameObject.Loop, name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = at;
        // Switched off before the emitter is added, so the settings that follow are in place
        // before it first runs.
        go.SetActive(false);
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.SortingLayer = PresentationOrder.FishLayer;
        emitter.OrderInLayer = order;
        return emitter;
    }

    // A burst that plays once when its object is shown, which then puts itself away.
    private static void OneShot(ParticleEmitter emitter, int count, float seconds)
    {
        emitter.Looping = false;
        emitter.Duration = seconds * 0.5f;
        emitter.AddBurst(0f, count);
        // The time must outlast the longest particle lifetime or the burst is cut short: Slash
        // allows 0.6 for 0.5, BladeSparkles 1.2 for 0.9.
        emitter.GameObject.AddComponent<AutoDisable>().TimeDisable = seconds;
    }
}
