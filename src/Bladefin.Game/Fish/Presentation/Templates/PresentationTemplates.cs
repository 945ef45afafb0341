using Bladefin.Engine.Hosting;
using Bladefin.Game.Art;
using Bladefin.Game.Art.Items;
using Bladefin.Game.Core;
using Bladefin.Game.Data.Assets;
using Bladefin.Game.Data.Catalogues;
using Bladefin.Game.Fish.MiniFish;
using Bladefin.Game.Match.Environment;

namespace Bladefin.Game.Fish.Presentation.Templates;

/// <summary>
/// Registers the builder of every pooled piece of the fish presentation under its pool name:
/// "{asset}Body" and "{asset}Head" for every fish and boss asset, "{blade}_1" to "{blade}_3" for
/// every blade asset, "{kind}_Asset" for every mini fish kind, "crown", "playerName", "fishMeat1" to "fishMeat3", "sharkBone" and
/// "redBossBone", and the stand-in body and head drawn for assets without a look. It also makes
/// the flag pictures available to the name labels.
/// </summary>
public static class PresentationTemplates
{
    public const int BladeLevels = 3;

    public const int MeatVariants = MeatPainter.Variants;

    /// <summary>Registers every builder and returns the pool names, for the pools to be made from them.</summary>
    public static IReadOnlyList<string> RegisterAll(FrameLoop loop, FishAssetsConfig assets, FlagAssetConfig flags, ArtLibrary art)
    {
        var library = new NamedTemplates(TemplateLibrary.On(loop));
        var animations = new BodyAnimations();
        var looks = new LookChecker(loop.Log);
        RegisterFish(loop, library, assets.FishAssets, isBoss: false, art, animations, looks);
        RegisterFish(loop, library, assets.BossAssets, isBoss: true, art, animations, looks);
        for (int i = 0; i < assets.BladeAssets.Count; i++)
        {
            var blade = assets.BladeAssets[i];
            var look = looks.Blade(blade);
            for (int level = 1; level <= BladeLevels; level++)
            {
                int shown = level;
                library.Register<Blade>(BladeTemplate.PoolName(blade.Id, level), () => BladeTemplate.Build(loop, blade.Id, look, shown, art));
            }
        }

        for (int i = 0; i < assets.MiniFishAssets.Count; i++)
        {
            var mini = assets.MiniFishAssets[i];
            library.Register<MinifishBehavior>(MiniFishTemplate.PoolName(mini.Id), () => MiniFishTemplate.Build(loop, mini.Id, mini.Look, art));
        }

        var standIn = StandInLook.Create();
        library.Register<FishBody>(PresentationPools.StandInBody, () => FishBodyTemplate.Build(loop, PresentationPools.StandInBody, StandInLook.Id, standIn, false, art, animations));
        library.Register(PresentationPools.StandInHead, () => SmallPieceTemplates.Head(loop, PresentationPools.StandInHead, StandInLook.Id, standIn, art));
        library.Register<FishCrown>(SmallPieceTemplates.CrownPool, () => SmallPieceTemplates.Crown(loop, art));
        library.Register<FishName>(FishRenderer.NameLabelPool, () => LabelTemplates.NameLabel(loop, art));
        for (int variant = 1; variant <= MeatVariants; variant++)
        {
            int kind = variant;
            library.Register<SushiCollect>(SmallPieceTemplates.MeatPool(kind), () => SmallPieceTemplates.Meat(loop, kind, art));
        }

        library.Register(SmallPieceTemplates.SharkBonePool, () => SmallPieceTemplates.Bones(loop, false, art));
        library.Register(SmallPieceTemplates.BossBonePool, () => SmallPieceTemplates.Bones(loop, true, art));
        loop.Services.Register(new FlagPictures(flags, art));
        return library.Names;
    }

    /// <summary>Makes a pool for each name that has none yet, from its registered builder.</summary>
    public static void CreatePools(FrameLoop loop, IReadOnlyList<string> names, int initialSize, int growth)
    {
        var library = TemplateLibrary.On(loop);
        for (int i = 0; i < names.Count; i++)
        {
            if (!loop.Pools.Has(names[i]) && library.Find(names[i]) is { } build)
            {
                loop.Pools.CreatePool(names[i], build, initialSize, growth);
            }
        }
    }

    private static void RegisterFish(FrameLoop loop, NamedTemplates library, List<FishAsset> list, bool isBoss, ArtLibrary art, BodyAnimations animations, LookChecker looks)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var asset = list[i];
            var look = looks.Fish(asset);
            string lookId = LookChecker.FishLookId(asset);
            string body = asset.Id + "Body";
            string head = asset.Id + "Head";
            library.Register<FishBody>(body, () => FishBodyTemplate.Build(loop, body, lookId, look, isBoss, art, animations));
            library.Register(head, () => SmallPieceTemplates.Head(loop, head, lookId, look, art));
        }
    }
}
