/*
 * Builds one complete object for each skill pool and registers the builders under the names in
 * SkillObjectPools. Objects that react to touch start from a root with a circle collider, get one
 * or two picture children and then their behaviour. The front shield has a picture but no
 * collider, and the rush streak and the shot's flash are made of particles alone. Owner, lifetime
 * and speed are not set here: each behaviour's Init supplies them on every spawn, so a template
 * holds only what stays the same between lives.
 */
using System.Numerics;
using Bladefin.Engine.Animation;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Physics;
using Bladefin.Engine.Rendering;
using Bladefin.Game.Art;
using Bladefin.Game.Art.Items;
using Bladefin.Game.Core;
using Bladefin.Game.Fish.Presentation;
using Bladefin.Game.Fish.Presentation.Templates;

namespace Bladefin.Game.Fish.Effects;

/// <summary>Builds the pooled skill objects: their pictures, the player's and a bot's where they differ, and their trigger areas.</summary>
public static class SkillObjectTemplates
{
    /// <summary>
    /// The reaches are radii of the circle on the root; they do not size the pictures, so a change
    /// here alters what is touched and not what is seen.
    /// </summary>
    public const float DartReach = 0.22f;
    public const float InkReach = 0.9f;
    public const float WaveReach = 1.1f;
    public const float TrailPieceReach = 0.35f;
    public const float VacuumReach = 3f;

    private static readonly Color Streak = new(0.55f, 0.95f, 1f, 0.85f);
    private static readonly Color Flash = new(1f, 0.95f, 0.7f, 1f);

    /// <summary>
    /// The same pool name serves as the key and as the object's name. Whoever takes an object asks
    /// by that name, as FishDartForward does for its flash.
    /// </summary>
    public static void Register(FrameLoop loop, ArtLibrary art)
    {
        var library = TemplateLibrary.On(loop);
        library.Register<FishDartFloating>(SkillObjectPools.DartFloating, () => TwoLooks<FishDartFloating>(loop, SkillObjectPools.DartFloating, EffectKind.Dart, DartReach, art));
        library.Register<FishChillyWaveFloating>(SkillObjectPools.ChillyWaveFloating, () => TwoLooks<FishChillyWaveFloating>(loop, SkillObjectPools.ChillyWaveFloating, EffectKind.ChillyWave, WaveReach, art));
        library.Register<FishDartForward>(SkillObjectPools.DartForward, () => OneLook<FishDartForward>(loop, SkillObjectPools.DartForward, EffectKind.Dart, DartReach, art));
        library.Register<FishInkFloating>(SkillObjectPools.InkFloating, () => OneLook<FishInkFloating>(loop, SkillObjectPools.InkFloating, EffectKind.Ink, InkReach, art));
        library.Register<FishTrailBuffSpeed>(SkillObjectPools.TrailPiece, () => OneLook<FishTrailBuffSpeed>(loop, SkillObjectPools.TrailPiece, EffectKind.SpeedTrail, TrailPieceReach, art));
        library.Register<FishVacuumAlgae>(SkillObjectPools.Vacuum, () => OneLook<FishVacuumAlgae>(loop, SkillObjectPools.Vacuum, EffectKind.Vacuum, VacuumReach, art));
        library.Register<FishFrontShield>(SkillObjectPools.FrontShield, () => FrontShield(loop, art));
        library.Register<FishTrailBuffSpeedSelf>(SkillObjectPools.TrailSelf, () => TrailSelf(loop));
        // Registered without a behaviour type, since the flash is particles only; the forward dart
        // that took it also returns it.
        library.Register(SkillObjectPools.DartShot, () => DartShot(loop));
    }

    /// <summary>
    /// Both pictures are built into every copy, because a pooled object may serve the player in one
    /// life and a bot in the next; StartLife shows one and hides the other.
    /// </summary>
    private static GameObject TwoLooks<T>(FrameLoop loop, string name, EffectKind kind, float reach, ArtLibrary art)
        where T : TwoLookFloatingObject, new()
    {
        var go = Root(loop, name, reach);
        var player = Child(loop, go, "PlayerMesh", art.GetEffect(kind, fromPlayer: true), PresentationOrder.Trail + 1);
        var bot = Child(loop, go, "BotMesh", art.GetEffect(kind, fromPlayer: false), PresentationOrder.Trail + 1);
        var behaviour = go.AddComponent<T>();
        // StartLife switches both objects without a null check, so they must be assigned before
        // the first spawn.
        behaviour.PlayerMesh = player;
        behaviour.BotMesh = bot;
        return go;
    }

    /// <summary>
    /// The bot's picture serves for every owner here, as these behaviours have no second look to
    /// switch to.
    /// </summary>
    private static GameObject OneLook<T>(FrameLoop loop, string name, EffectKind kind, float reach, ArtLibrary art)
        where T : SkillObject, new()
    {
        var go = Root(loop, name, reach);
        Child(loop, go, "Mesh", art.GetEffect(kind, fromPlayer: false), PresentationOrder.Trail + 1);
        go.AddComponent<T>();
        return go;
    }

    /// <summary>
    /// No collider is added: FishFrontShield only shows the picture and watches whether its owner
    /// lives.
    /// </summary>
    private static GameObject FrontShield(FrameLoop loop, ArtLibrary art)
    {
        var go = new GameObject(loop, SkillObjectPools.FrontShield);
        Child(loop, go, "Mesh", art.GetEffect(EffectKind.FrontShield, fromPlayer: false), PresentationOrder.Shield);
        go.AddComponent<FishFrontShield>();
        return go;
    }

    /// <summary>A streak of light behind the fish while it rushes.</summary>
    private static GameObject TrailSelf(FrameLoop loop)
    {
        var go = new GameObject(loop, SkillObjectPools.TrailSelf);
        var root = Emitter(loop, go, "Root");
        // With 40 a second living at most 0.6 s, about 24 particles are alive at once; the finer
        // trail below, 18 a second for up to 0.9 s, adds about 16.
        root.RatePerSecond = 40f;
        root.Direction = 180f;
        root.Spread = 12f;
        root.MinSpeed = 0.2f;
        root.MaxSpeed = 0.5f;
        root.MinLifetime = 0.35f;
        root.MaxLifetime = 0.6f;
        root.StartSize = 0.22f;
        root.EndSize = 0.04f;
        root.StartColor = Streak;
        // The same colour at zero alpha, so the streak fades out without shifting in hue.
        root.EndColor = Streak.WithAlpha(0f);
        // FishTrailBuffSpeedSelf starts and stops the emitter as the rush changes; playing on
        // enable would not wait for a rush.
        root.PlayOnEnable = false;
        root.GameObject.Transform.LocalPosition = new Vector2(-0.7f, 0f);
        // A child of the first emitter, so it shares the offset of -0.7 and starts from the same
        // place.
        var trail = Emitter(loop, root.GameObject, "Trail");
        trail.RatePerSecond = 18f;
        trail.Direction = 180f;
        trail.Spread = 40f;
        trail.MinLifetime = 0.5f;
        trail.MaxLifetime = 0.9f;
        trail.StartSize = 0.08f;
        trail.EndSize = 0.02f;
        trail.StartColor = Color.White.WithAlpha(0.8f);
        trail.EndColor = Color.White.WithAlpha(0f);
        trail.PlayOnEnable = false;
        var self = go.AddComponent<FishTrailBuffSpeedSelf>();
        // Both emitters are handed over by reference, because the behaviour plays, stops and
        // clears each one with withChildren: false; reaching the parent alone would leave the
        // trail untouched.
        self.rootSystem = root;
        self.trailSystem = trail;
        return go;
    }

    /// <summary>The flash where a forward dart leaves its fish.</summary>
    private static GameObject DartShot(FrameLoop loop)
    {
        var go = new GameObject(loop, SkillObjectPools.DartShot);
        var flash = go.AddComponent<ParticleEmitter>();
        flash.SortingLayer = PresentationOrder.FishLayer;
        flash.OrderInLayer = PresentationOrder.Sparkles;
        // A single burst of ten at time zero, with no repeat; the last particle is gone within 0.3
        // s of it.
        flash.Looping = false;
        flash.Duration = 0.2f;
        flash.AddBurst(0f, 10);
        flash.MinSpeed = 1.5f;
        flash.MaxSpeed = 3f;
        flash.MinLifetime = 0.15f;
        flash.MaxLifetime = 0.3f;
        flash.StartSize = 0.16f;
        flash.EndSize = 0.02f;
        flash.StartColor = Flash;
        flash.EndColor = Flash.WithAlpha(0f);
        return go;
    }

    /// <summary>
    /// The collider sits on the root beside the behaviour that handles its contacts, apart from the
    /// picture children, so hiding one look leaves the reach as it was.
    /// </summary>
    private static GameObject Root(FrameLoop loop, string name, float reach)
    {
        var go = new GameObject(loop, name);
        go.AddComponent<CircleCollider2D>().Radius = reach;
        return go;
    }

    private static GameObject Child(FrameLoop loop, GameObject parent, string name, Sprite sprite, int order)
    {
        var picture = SmallPieceTemplates.Picture(loop, name, sprite, PresentationOrder.FishLayer, order);
        // Keeps the picture's local placement, so it follows the root wherever a spawn puts it.
        picture.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return picture;
    }

    private static ParticleEmitter Emitter(FrameLoop loop, GameObject parent, string name)
    {
        var go = new GameObject(loop, name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.SortingLayer = PresentationOrder.FishLayer;
        // One step below the pictures of the floating objects, which use Trail + 1 in the same
        // layer.
        emitter.OrderInLayer = PresentationOrder.Trail;
        return emitter;
    }
}
