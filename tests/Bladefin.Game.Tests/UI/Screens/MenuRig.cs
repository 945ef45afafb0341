using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Input;
using Bladefin.Engine.Storage;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.App;
using Bladefin.Game.Data.Catalogues;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Profile;
using Bladefin.Game.Tests.App;

namespace Bladefin.Game.Tests.UI.Screens;

/// <summary>A booted game on the staged profile of a returning player, with taps and key presses sent through the engine's input.</summary>
internal sealed class MenuRig : IDisposable
{
    public MenuRig(Action<FrameLoop>? stage = null, string? dataDirectory = null)
    {
        Boot = new BootRig(dataDirectory, beforeStart: loop =>
        {
            StagedScreens.StageProfile(loop);
            stage?.Invoke(loop);
        });
        Boot.RunBoot();
        Boot.Host.Step(30);
    }

    public BootRig Boot { get; }

    public FishDataConfig Catalogue => Boot.Loop.Services.Get<GameConfigManager>().FishDataConfig;

    /// <summary>A finger down and up on <paramref name="target"/>, <paramref name="across"/> of its width from its left, half-way down.</summary>
    public void Tap(UiRect target, float across = 0.5f)
    {
        Assert.True(target.GameObject.ActiveInHierarchy, $"'{target.GameObject.Name}' is not on screen to be tapped.");
        var bounds = target.ScreenBounds;
        var centre = new Vector2(bounds.X + (bounds.Z * across), bounds.Y + (bounds.W / 2)) * Boot.Loop.Ui.Scale;
        Boot.Loop.Input.SetPointer(0, true, centre);
        Boot.Host.Step();
        Boot.Loop.Input.SetPointer(0, false, centre);
        Boot.Host.Step(2);
    }

    public void Press(Key key)
    {
        Boot.Loop.Input.SetKey(key, true);
        Boot.Host.Step();
        Boot.Loop.Input.SetKey(key, false);
        Boot.Host.Step(2);
    }

    /// <summary>The left stick pushed to <paramref name="direction"/> for a frame and let go.</summary>
    public void Stick(Vector2 direction)
    {
        Boot.Loop.Input.SetGamepad(true, direction);
        Boot.Host.Step();
        Boot.Loop.Input.SetGamepad(true, Vector2.Zero);
        Boot.Host.Step(2);
    }

    /// <summary>Changes the staged profile before the boot reads it.</summary>
    public static void EditProfile(FrameLoop loop, Action<UserData> edit)
    {
        var store = loop.Services.Get<KeyValueStore>();
        var profile = new UserData();
        profile.FromJson(store.GetString(UserDataService.USER_DATA_PREF));
        edit(profile);
        profile.SaveTo(store, UserDataService.USER_DATA_PREF);
    }

    public void Dispose() => Boot.Dispose();
}
