using Bladefin.Engine.Diagnostics;
using Bladefin.Game.Art;
using Bladefin.Game.Data.Assets;

namespace Bladefin.Game.Fish.Presentation.Templates;

/// <summary>
/// Hands out the look of an asset record, or the stand-in look for a record that came without one,
/// saying so once per asset.
/// </summary>
public sealed class LookChecker
{
    private readonly Log log;
    private readonly FishLook standIn = StandInLook.Create();
    private readonly BladeLook plainBlade = new();

    public LookChecker(Log log) => this.log = log;

    public FishLook Fish(FishAsset asset)
    {
        if (asset.Look != null)
        {
            return asset.Look;
        }

        log.Warning($"Fish asset '{asset.Id}' has no look; it is drawn with the stand-in look.");
        return standIn;
    }

    /// <summary>The id the painted pictures of <paramref name="asset"/> are cached under.</summary>
    public static string FishLookId(FishAsset asset) => asset.Look != null ? asset.Id : StandInLook.Id;

    public BladeLook Blade(BladeAsset asset)
    {
        if (asset.Look != null)
        {
            return asset.Look;
        }

        log.Warning($"Blade asset '{asset.Id}' has no look; it is drawn as a plain sword.");
        return plainBlade;
    }
}
