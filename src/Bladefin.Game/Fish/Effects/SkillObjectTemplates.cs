using System.Numerics;
using Bladefin.Engine.Animation;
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
    public const float DartReach = 0.22f;
    public const float InkReach = 0.9f;
    public const float WaveReach = 1.1f;
    public const float TrailPieceReach = 0.35f;
    public const float VacuumReach = 3f;

    private static readonly Color Streak = new(0.55f, 0.95f, 1f, 0.85f);
    private static readonly Color Flash = new(1f, 0.95f, 0.7f, 1f);

    public static void Register(ArtLibrary art)
    {
        var library = TemplateLibrary.Instance;
        library.Register(SkillObjectPools.DartFloating, () => TwoLooks<FishDartFloating>(SkillObjectPools.DartFloating, EffectKind.Dart, DartReach, art));
        library.Register(SkillObjectPools.ChillyWaveFloating, () => TwoLooks<FishChillyWaveFloating>(SkillObjectPools.ChillyWaveFloating, EffectKind.ChillyWave, WaveReach, art));
        library.Register(SkillObjectPools.DartForward, () => OneLook<FishDartForward>(SkillObjectPools.DartForward, EffectKind.Dart, DartReach, art, fromPlayer: false));
        library.Register(SkillObjectPools.InkFloating, () => OneLook<FishInkFloating>(SkillObjectPools.InkFloating, EffectKind.Ink, InkReach, art));
        library.Register(SkillObjectPools.TrailPiece, () => OneLook<FishTrailBuffSpeed>(SkillObjectPools.TrailPiece, EffectKind.SpeedTrail, TrailPieceReach, art));
        library.Register(SkillObjectPools.Vacuum, () => OneLook<FishVacuumAlgae>(SkillObjectPools.Vacuum, EffectKind.Vacuum, VacuumReach, art));
        library.Register(SkillObjectPools.FrontShield, () => FrontShield(art));
        library.Register(SkillObjectPools.TrailSelf, TrailSelf);
        library.Register(SkillObjectPools.DartShot, DartShot);
    }

    private static GameObject TwoLooks<T>(string name, EffectKind kind, float reach, ArtLibrary art)
        where T : TwoLookFloatingObject, new()
    {
        var go = Root(name, reach);
        var player = Child(go, "PlayerMesh", art.GetEffect(kind, fromPlayer: true), PresentationOrder.Trail + 1);
        var bot = Child(go, "BotMesh", art.GetEffect(kind, fromPlayer: false), PresentationOrder.Trail + 1);
        var behaviour = go.AddComponent<T>();
        behaviour.PlayerMesh = player;
        behaviour.BotMesh = bot;
        return go;
    }

    private static GameObject OneLook<T>(string name, EffectKind kind, float reach, ArtLibrary art, bool fromPlayer = false)
        where T : SkillObject, new()
    {
        var go = Root(name, reach);
        Child(go, "Mesh", art.GetEffect(kind, fromPlayer), PresentationOrder.Trail + 1);
        go.AddComponent<T>();
        return go;
    }

    private static GameObject FrontShield(ArtLibrary art)
    {
        var go = new GameObject(SkillObjectPools.FrontShield);
        Child(go, "Mesh", art.GetEffect(EffectKind.FrontShield, fromPlayer: false), PresentationOrder.Shield);
        go.AddComponent<FishFrontShield>();
        return go;
    }

    /// <summary>A streak of light behind the fish while it rushes.</summary>
    private static GameObject TrailSelf()
    {
        var go = new GameObject(SkillObjectPools.TrailSelf);
        var root = Emitter(go, "Root");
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
        root.EndColor = Streak.WithAlpha(0f);
        root.PlayOnEnable = false;
        root.GameObject.Transform.LocalPosition = new Vector2(-0.7f, 0f);
        var trail = Emitter(root.GameObject, "Trail");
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
        self.rootSystem = root;
        self.trailSystem = trail;
        return go;
    }

    /// <summary>The flash where a forward dart leaves its fish.</summary>
    private static GameObject DartShot()
    {
        var go = new GameObject(SkillObjectPools.DartShot);
        var flash = go.AddComponent<ParticleEmitter>();
        flash.SortingLayer = PresentationOrder.FishLayer;
        flash.OrderInLayer = PresentationOrder.Sparkles;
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

    private static GameObject Root(string name, float reach)
    {
        var go = new GameObject(name);
        go.AddComponent<CircleCollider2D>().Radius = reach;
        return go;
    }

    private static GameObject Child(GameObject parent, string name, Sprite sprite, int order)
    {
        var picture = SmallPieceTemplates.Picture(name, sprite, PresentationOrder.FishLayer, order);
        picture.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return picture;
    }

    private static ParticleEmitter Emitter(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.SortingLayer = PresentationOrder.FishLayer;
        emitter.OrderInLayer = PresentationOrder.Trail;
        return emitter;
    }
}
