/*
 * Presents one ocean and reports when the player wants to play there. Show looks the ocean up by
 * id, fills the texts, scales and swaps the boss picture and then activates the object. The match
 * itself is left to the owner, who sets OnChoseOceanCallback for each opening, since Hide clears
 * it.
 */
using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Game.Data.Records;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Texts;
using Bladefin.Game.UI.Screens.Shop;

namespace Bladefin.Game.UI.Screens.MapOcean;

/// <summary>The chosen ocean's card on the map: its name, its story, the boss that waits in it, and the button into a match there.</summary>
public sealed class ChoseOceanPopup : Behaviour
{
    public Action<string>? OnChoseOceanCallback;
    public UiLabel titleText = null!;
    public UiLabel messageText = null!;
    public Transform BossParent = null!;
    public UiButton playButton = null!;
    public UiButton closeButton = null!;
    public string mapId = string.Empty;
    public GameObject? bossGo;

    public void Show(string id)
    {
        mapId = id;
        var map = Loop.Services.Get<GameConfigManager>().FishDataConfig.GetMapById(id, Loop.Log);
        var texts = TextTable.For(Loop);
        titleText.Text = CatalogueNames.Of(texts, CatalogueNames.Ocean, map.Id, map.Title);
        // Turns a backslash followed by n, as written in the text data, into a real line break.
        messageText.Text = CatalogueNames.Description(texts, CatalogueNames.Ocean, map.Id, map.Message).Replace("\\n", "\n", StringComparison.Ordinal);
        // Relative to the default: a boss with twice the default scale is drawn at 2.
        float scale = map.BossScale / MapData.DefaultBossScale;
        BossParent.LocalScale = new Vector2(scale, scale);
        ShowBoss(map.BossId);
        GameObject.SetActive(true);
    }

    public void Hide()
    {
        OnChoseOceanCallback = null;
        GameObject.SetActive(false);
    }

    public void OnCloseClicked() => Hide();

    /// <summary>
    /// Without a callback a press does nothing.
    /// </summary>
    public void OnPlayClicked() => OnChoseOceanCallback?.Invoke(mapId);

    protected override void Awake()
    {
        playButton.Clicked += OnPlayClicked;
        closeButton.Clicked += OnCloseClicked;
    }

    /// <summary>The same boss is kept; another ocean's boss is replaced, and a boss without a look shows nothing.</summary>
    private void ShowBoss(string bossId)
    {
        // Works because the picture's object is named after the boss id when it is made below.
        if (bossGo != null && bossGo.Name == bossId)
        {
            return;
        }

        GameObject.Destroy(bossGo);
        // Cleared before the look-up, so a boss without a look leaves null here and the next Show
        // tries again.
        bossGo = null;
        // Only the first idle frame is used, so the boss is a still picture.
        var sprite = ItemPictures.BossFrames(Loop, bossId)?.Clip(Data.Enums.FishState.Idle).FrameAt(0);
        if (sprite == null)
        {
            Loop.Log.Warning($"Ocean popup: the boss \"{bossId}\" has no look; the popup shows no boss.");
            return;
        }

        var boss = ScreenParts.Fill<UiImage>(BossParent, bossId);
        boss.Sprite = sprite;
        boss.PreserveAspect = true;
        boss.RaycastTarget = false;
        bossGo = boss.GameObject;
    }
}
