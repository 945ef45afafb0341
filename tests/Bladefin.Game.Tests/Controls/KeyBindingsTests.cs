/*
 * Checks how KeyBindings loads, changes, saves and resets the two key slots of each action. Stored
 * values are read in the constructor, so tests fill the in-memory store first and build a second
 * KeyBindings on the same store to imitate the next run. Store and bindings log into one sink,
 * which lets a test count the lines that a bad value causes. Slots reads both keys of an action
 * for a single comparison.
 */
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Input;
using Bladefin.Engine.Storage;
using Bladefin.Game.App;
using Bladefin.Game.Controls;

namespace Bladefin.Game.Tests.Controls;

public sealed class KeyBindingsTests
{
    /// <summary>
    /// One bad part rejects the whole value: in "Q,Escape" the usable Q is not kept either. Names
    /// are case-sensitive, and a third key or the same key twice is refused as well.
    /// </summary>
    [Theory]
    [InlineData("Hyperdrive")]
    [InlineData("7")] // a number would parse as the eighth key
    [InlineData("space")]
    [InlineData("")]
    [InlineData("Q,E,R")]
    [InlineData("Q,Q")]
    [InlineData("W")] // steer up's own key
    [InlineData("Q,Escape")] // back's own key
    public void ABadStoredRushIsDroppedWithOneLineAndTheRestOfTheSettingsStay(string stored)
    {
        var (store, sink) = Store();
        store.SetString(StoredBindings.KeyOf(GameAction.Rush), stored);
        store.SetString(StoredBindings.KeyOf(GameAction.Pause), "Tab");
        store.SetFloat(VolumeSettings.MusicKey, 0.5f);

        var keys = new KeyBindings(store, new Log(sink));

        Assert.Equal((Key.Space, Key.LeftShift), Slots(keys, GameAction.Rush));
        // A single stored name replaces the first key and leaves the second slot empty.
        Assert.Equal((Key.Tab, null), Slots(keys, GameAction.Pause));
        Assert.Equal((Key.W, Key.Up), Slots(keys, GameAction.SteerUp));
        // Single also proves that the valid Pause and volume values caused no log line.
        var line = Assert.Single(sink.Entries);
        Assert.Contains("\"settings.keys.rush\"", line.Message, StringComparison.Ordinal);
        Assert.Contains("default (Space, LeftShift)", line.Message, StringComparison.Ordinal);
        // The bad entry is deleted from the store, so the next run starts from the defaults
        // without a new warning.
        Assert.False(store.HasKey(StoredBindings.KeyOf(GameAction.Rush)));
        Assert.Equal(0.5f, store.GetFloat(VolumeSettings.MusicKey));
    }

    [Fact]
    public void ARushStoredAsANumberIsNoBinding()
    {
        var (store, sink) = Store();
        // The entry exists but holds an integer, so it must be reported like an unreadable name
        // and not be taken as a key's number.
        store.SetInt(StoredBindings.KeyOf(GameAction.Rush), 3);

        var keys = new KeyBindings(store, new Log(sink));

        Assert.Equal((Key.Space, Key.LeftShift), Slots(keys, GameAction.Rush));
        Assert.Single(sink.Entries);
    }

    [Fact]
    public void TwoStoredActionsOnOneKeyKeepTheOneThatDoesNotClashWithADefault()
    {
        // The first of the two goes back to its defaults; the other then clashes no more and stays.
        var (store, sink) = Store();
        store.SetString(StoredBindings.KeyOf(GameAction.SteerUp), "Space");
        store.SetString(StoredBindings.KeyOf(GameAction.Rush), "Space");

        var keys = new KeyBindings(store, new Log(sink));

        Assert.Equal((Key.W, Key.Up), Slots(keys, GameAction.SteerUp));
        // The empty second slot shows that this is the stored value; the default would have
        // LeftShift there.
        Assert.Equal((Key.Space, null), Slots(keys, GameAction.Rush));
        Assert.Contains("\"settings.keys.up\"", Assert.Single(sink.Entries).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ARebindIsKeptUnderItsOwnKeyAndReadBackByTheNextRun()
    {
        var (store, sink) = Store();
        var keys = new KeyBindings(store, new Log(sink));
        int changes = 0;
        keys.Changed += () => changes++;

        Assert.True(keys.TryBind(GameAction.Rush, 0, Key.RightControl));
        Assert.True(keys.TryBind(GameAction.Pause, 1, Key.Keypad0));

        // Both slots are written together, so the untouched LeftShift is saved beside the new key.
        Assert.Equal("RightControl,LeftShift", store.GetString(StoredBindings.KeyOf(GameAction.Rush)));
        Assert.Equal("P,Keypad0", store.GetString(StoredBindings.KeyOf(GameAction.Pause)));
        // Changed is raised once for each successful rebind.
        Assert.Equal(2, changes);
        var next = new KeyBindings(store, new Log(sink));
        Assert.Equal((Key.RightControl, Key.LeftShift), Slots(next, GameAction.Rush));
        Assert.Equal((Key.P, Key.Keypad0), Slots(next, GameAction.Pause));
        Assert.Empty(sink.Entries);
    }

    [Theory]
    [InlineData(Key.W)] // steer up's
    [InlineData(Key.LeftShift)] // rush's own other slot
    [InlineData(Key.Escape)] // cancels a rebind
    [InlineData(Key.F11)] // the window's full screen
    public void ARebindToAKeyTakenOrKeptIsRefusedAndTheOldKeyStays(Key key)
    {
        var (store, sink) = Store();
        var keys = new KeyBindings(store, new Log(sink));
        // The handler fails the test if a refused rebind raises the event at all.
        keys.Changed += () => Assert.Fail("a refused rebind changed nothing");

        Assert.False(keys.TryBind(GameAction.Rush, 0, key));

        Assert.Equal((Key.Space, Key.LeftShift), Slots(keys, GameAction.Rush));
        Assert.Equal((Key.W, Key.Up), Slots(keys, GameAction.SteerUp));
        // A refusal must not write the current defaults to the store either.
        Assert.False(store.HasKey(StoredBindings.KeyOf(GameAction.Rush)));
    }

    [Fact]
    public void ResetPutsEveryActionBackAndForgetsTheStoredBindings()
    {
        var (store, sink) = Store();
        var keys = new KeyBindings(store, new Log(sink));
        Assert.True(keys.TryBind(GameAction.SteerLeft, 1, Key.J));
        Assert.True(keys.TryBind(GameAction.Back, 0, Key.Backspace));

        keys.ResetToDefaults();

        Assert.Equal((Key.A, Key.Left), Slots(keys, GameAction.SteerLeft));
        Assert.Equal((Key.Escape, null), Slots(keys, GameAction.Back));
        // Covers all actions, not only the two that were rebound above.
        Assert.DoesNotContain(KeyBindings.All, action => store.HasKey(StoredBindings.KeyOf(action)));
    }

    [Fact]
    public void TheBackActionIsItsKeysOrTheGamepadsB()
    {
        var (store, sink) = Store();
        var keys = new KeyBindings(store, new Log(sink));
        // Q takes the place of Escape, the default key, so Escape alone must no longer count as
        // back.
        Assert.True(keys.TryBind(GameAction.Back, 0, Key.Q));
        var input = new InputState();

        input.PressKey(Key.Escape);
        Assert.False(keys.BackPressed(input));
        input.PressKey(Key.Q);
        Assert.True(keys.BackPressed(input));

        // A fresh state without the pressed Q, so only the gamepad button can give the result.
        var pad = new InputState();
        pad.SetButton(GamepadButton.B, true);
        Assert.True(keys.BackPressed(pad));
    }

    /// <summary>
    /// Null stands for an empty slot.
    /// </summary>
    private static (Key? First, Key? Second) Slots(KeyBindings keys, GameAction action) => (keys.Get(action, 0), keys.Get(action, 1));

    private static (KeyValueStore Store, MemoryLogSink Sink) Store()
    {
        var sink = new MemoryLogSink();
        return (KeyValueStore.InMemory(new Log(sink)), sink);
    }
}
