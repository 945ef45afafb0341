/*
 * Checks the music and sound levels from the sliders of the settings popup down to the store and
 * the mixer, and how stored values that make no sense are mended. The tests with a popup boot a
 * MenuRig and fetch both sliders through Open; those on a folder of their own boot from its files,
 * to follow a level from one run to the next. The last two call VolumeSettings.Read on a store in
 * memory, with no game around it.
 */
using System.Numerics;
using Bladefin.Engine.Audio;
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Input;
using Bladefin.Engine.Storage;
using Bladefin.Engine.UI.Controls;
using Bladefin.Game.App;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Fish.Audio;
using Bladefin.Game.UI.Screens.Popups;

namespace Bladefin.Game.Tests.UI.Screens;

public sealed class VolumeRowTests
{
    [Fact]
    public void DraggingTheLevelsIsHeardAtOnceAndKeptForTheNextRun()
    {
        string folder = Directory.CreateTempSubdirectory("bladefin-volume-").FullName;
        try
        {
            using (var rig = new MenuRig(dataDirectory: folder))
            {
                var (music, sound) = Open(rig);
                Assert.Equal(1f, music.Slider.Value);

                rig.Tap(music.Slider.Rect, 0.25f);
                rig.Tap(sound.Slider.Rect, 0.75f);

                // One decimal is enough for a level set by a tap, whose position need not land
                // exactly on the quarter.
                Assert.Equal(0.25f, rig.Boot.Store.GetFloat(VolumeSettings.MusicKey), 1);
                Assert.Equal(0.75f, rig.Boot.Store.GetFloat(VolumeSettings.SoundKey), 1);
                Assert.Equal(0.25f, Audio(rig).Music.Gain, 1);
                // Quitting comes before the second boot, which has only the files in the folder to
                // go by.
                rig.Boot.Quit();
            }

            using var next = new MenuRig(dataDirectory: folder);
            // The gain is checked before the popup opens, so it must come from the boot and not
            // from the slider.
            Assert.Equal(0.25f, Audio(next).Music.Gain, 1);
            var (musicAgain, soundAgain) = Open(next);
            Assert.Equal(0.25f, musicAgain.Slider.Value, 1);
            Assert.Equal(0.75f, soundAgain.Slider.Value, 1);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void WithoutAMouseTheArrowsAndTheStickReachTheLevelsAndMoveThemByAStepAsADragWould()
    {
        using var rig = new MenuRig();
        var (music, sound) = Open(rig);
        var focus = rig.Boot.Screens.GetGUI<SettingPopup>(GUIName.GUI_SettingHandler)!.Focus;
        // Bounded by the number of rows, so a slider the keys cannot reach ends in the failed
        // assert below and not in an endless loop.
        for (int row = 0; row < focus.Targets.Count && focus.Targets[focus.Focus] != music.Slider; row++)
        {
            rig.Press(Key.Up);
        }

        Assert.Same(music.Slider, focus.Targets[focus.Focus]);
        // The game's own clips are still being made on a worker; a short one of the press's name is heard as well.
        rig.Boot.Loop.Services.Get<AudioController>().AddClips([new AudioClip(SoundName.btnPress, 1000, new float[100])]);
        // Only the difference counts, because the key presses on the way here may have sounded
        // too.
        int pressesBefore = PressSounds(rig);
        rig.Press(Key.Left);
        rig.Press(Key.Left);
        rig.Stick(new Vector2(-1, 0));
        rig.Press(Key.Right);

        // Each press or push moves the level by 0.1: from 1 to 0.9, 0.8 and 0.7, then back up to
        // 0.8. The four moves make four press sounds.
        Assert.Equal(0.8f, rig.Boot.Store.GetFloat(VolumeSettings.MusicKey), 3);
        Assert.Equal(0.8f, Audio(rig).Music.Gain, 3);
        Assert.Equal(4, PressSounds(rig) - pressesBefore);
        Assert.Same(music.Slider, focus.Targets[focus.Focus]);

        rig.Press(Key.Tab);
        Assert.Same(sound.Slider, focus.Targets[focus.Focus]);
        // Already at full, the slider stays at 1 when pushed further right.
        rig.Stick(new Vector2(1, 0));
        Assert.Equal(1f, sound.Slider.Value);
        rig.Press(Key.Left);
        Assert.Equal(0.9f, rig.Boot.Store.GetFloat(VolumeSettings.SoundKey), 3);

        // Down moves the focus to another row and must leave the level alone.
        rig.Press(Key.Down);
        Assert.NotSame(sound.Slider, focus.Targets[focus.Focus]);
        Assert.Equal(0.9f, sound.Slider.Value, 3);
    }

    [Fact]
    public void ALevelStoredOutOfRangeIsClampedWithOneLineAndTheOtherLevelStays()
    {
        string folder = Directory.CreateTempSubdirectory("bladefin-volume-").FullName;
        try
        {
            // The file is written under the game's own store name before the boot, so the rig
            // starts from it as from an earlier run.
            var before = new KeyValueStore(Path.Combine(folder, GameServices.StoreFileName), new Log(new MemoryLogSink()));
            before.SetFloat(VolumeSettings.MusicKey, 7f);
            before.SetFloat(VolumeSettings.SoundKey, 0.5f);
            Assert.True(before.Save());

            using var rig = new MenuRig(dataDirectory: folder);
            Assert.Equal(1f, Audio(rig).Music.Gain);
            // The warning names the key, and a second one for the same key would fail here.
            Assert.Single(rig.Boot.Host.LogLines.Entries, e => e.Message.Contains(VolumeSettings.MusicKey, StringComparison.Ordinal));
            Assert.Equal(1f, rig.Boot.Store.GetFloat(VolumeSettings.MusicKey));
            var (music, sound) = Open(rig);
            Assert.Equal(1f, music.Slider.Value);
            Assert.Equal(0.5f, sound.Slider.Value);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Finite values go to the nearer end of the range, so -3 becomes 0 and 7 becomes 1. Infinity
    /// also ends at 1, and NaN, which has no nearer end, is taken as full.
    /// </summary>
    [Theory]
    [InlineData(-3f, 0f)]
    [InlineData(7f, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NaN, 1f)]
    public void BadStoredLevelsAreMendedOnceAndThenReadQuietly(float stored, float expected)
    {
        var sink = new MemoryLogSink();
        var store = KeyValueStore.InMemory(new Log(sink));
        store.SetFloat(VolumeSettings.SoundKey, stored);

        Assert.Equal(expected, VolumeSettings.Read(store, VolumeSettings.SoundKey, new Log(sink)));
        // The first read has written the mended value back, so the second finds a good one and
        // adds no warning.
        Assert.Equal(expected, VolumeSettings.Read(store, VolumeSettings.SoundKey, new Log(sink)));
        Assert.Equal(1, sink.Count(LogLevel.Warning));
    }

    [Fact]
    public void ALevelStoredAsTextIsDroppedToFull()
    {
        var sink = new MemoryLogSink();
        var store = KeyValueStore.InMemory(new Log(sink));
        store.SetString(VolumeSettings.MusicKey, "loud");

        Assert.Equal(1f, VolumeSettings.Read(store, VolumeSettings.MusicKey, new Log(sink)));
        // The fallback of -1 would come back if the key were missing or still held text, so 1
        // shows that a proper number was stored.
        Assert.Equal(1f, store.GetFloat(VolumeSettings.MusicKey, -1f));
        Assert.Equal(1, sink.Count(LogLevel.Warning));
    }

    /// <summary>
    /// Counts the voices recorded so far whose clip bears the press's name; the cast needs the
    /// recording device among the start options.
    /// </summary>
    private static int PressSounds(MenuRig rig) =>
        ((RecordingAudioDevice)rig.Boot.Loop.Services.Get<GameStartOptions>().AudioDevice).Voices.Count(v => v.Clip.Name == SoundName.btnPress);

    private static AudioSystem Audio(MenuRig rig) => rig.Boot.Loop.Services.Get<AudioSystem>();

    /// <summary>
    /// Tells the two sliders apart by their store key, not by their order, and fails unless there
    /// is exactly one for each.
    /// </summary>
    private static (VolumeSlider Music, VolumeSlider Sound) Open(MenuRig rig)
    {
        rig.Boot.Screens.ShowGUI(GUIName.GUI_SettingHandler);
        rig.Boot.Host.Step(30);
        var rows = new List<VolumeSlider>();
        rig.Boot.Screens.GetGUI<SettingPopup>(GUIName.GUI_SettingHandler)!.GameObject.GetComponentsInChildren(rows);
        var music = Assert.Single(rows, r => r.Key == VolumeSettings.MusicKey);
        var sound = Assert.Single(rows, r => r.Key == VolumeSettings.SoundKey);
        return (music, sound);
    }
}
