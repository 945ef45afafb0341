/*
 * Measures that a screen of common controls, used by a simulated finger, allocates nothing per
 * frame once warm. The test builds the controls, then Frame sets the input, steps the host and
 * collects the draw list, as one frame of use. A 40-frame round of gestures is repeated first to
 * warm up, then inside the measured windows. Closing checks confirm that the controls really did
 * some work.
 */
using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Containers;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.Tests.Support;
using Bladefin.TestKit.Garbage;

namespace Bladefin.Engine.Tests.UI;

[Collection(GarbageMeasurements.Name)]
public class UiAllocationTests
{
    [Fact]
    public void AScreenInUseAllocatesNothingFrameAfterFrame()
    {
        var screen = new UiScreen();
        var input = screen.Host.Loop.Input;
        var names = new string[40];
        for (int i = 0; i < names.Length; i++)
        {
            // The strings are made up front, so binding a cell assigns an existing one and does
            // not add garbage of its own.
            names[i] = $"Item {i}";
        }

        var panel = screen.Add<UiOpacityGroup>("panel", new Vector4(0, 0, 1080, 1920));
        panel.Alpha = 0.9f;
        screen.Add<UiImage>("background", panel.Transform, new Vector4(0, 0, 1080, 1920)).CornerRadius = 30;
        var title = screen.Add<UiLabel>("title", panel.Transform, new Vector4(40, 40, 400, 200));
        title.Text = "击败 the sharks before the timer runs out";
        title.Wrap = true;
        title.OutlineColor = Color.Black;
        var button = screen.Add<UiImage>("play", panel.Transform, new Vector4(600, 60, 300, 120)).GameObject.AddComponent<UiButton>();
        int clicks = 0;
        button.Clicked += () => clicks++;
        var slider = screen.Add<UiSlider>("volume", panel.Transform, new Vector4(40, 300, 1000, 60));
        slider.Fill = screen.Add<UiImage>("fill", slider.Transform, new Vector4(0, 0, 1000, 60));
        var toggle = screen.Add<UiToggle>("sound", panel.Transform, new Vector4(40, 400, 100, 100));
        toggle.Checkmark = screen.Add<UiImage>("check", toggle.Transform, new Vector4(10, 10, 80, 80)).GameObject;
        var field = screen.Add<UiImage>("name", panel.Transform, new Vector4(200, 400, 600, 100)).GameObject.AddComponent<UiTextInput>();
        field.TextLabel = screen.Add<UiLabel>("text", field.Transform, new Vector4(0, 0, 600, 100));
        field.Text = "Finny";
        var switcher = screen.Add<UiImage>("state", panel.Transform, new Vector4(900, 400, 100, 100)).GameObject.AddComponent<UiStateSwitcher>();
        screen.Add<UiImage>("on", switcher.Transform, new Vector4(0, 0, 100, 100));
        screen.Add<UiImage>("off", switcher.Transform, new Vector4(0, 0, 100, 100));
        var list = screen.Add<UiGridList>("shop", panel.Transform, new Vector4(40, 600, 1000, 1200));
        list.CrossCount = 3;
        // Three cells and two gaps fill the list's width exactly: 3 * 320 + 2 * 20 = 1000.
        list.CellSize = new Vector2(320, 320);
        list.Spacing = new Vector2(20, 20);
        list.ItemCount = names.Length;
        list.CreateCell = () =>
        {
            var cell = new GameObject(screen.Host.Loop, "card");
            cell.AddComponent<UiImage>();
            cell.AddComponent<UiButton>();
            // The caption has to be the cell's first child, because BindCell looks it up with
            // GetChild(0).
            screen.Add<UiLabel>("caption", cell.Transform, new Vector4(0, 260, 320, 60));
            return cell;
        };
        list.BindCell = (cell, item) => cell.Transform.GetChild(0).GameObject.GetComponent<UiLabel>()!.Text = names[item];

        var drawList = new DrawList();
        void Frame(int f)
        {
            // A finger taps the button, drags the slider, then flicks the list up and down; the field has the keyboard.
            int phase = f % 40;
            // Frames 0 to 4 press inside the button, 5 to 14 drag along the slider from x 400 to
            // 940, 15 to 27 move up the list from y 1500 to 1020, and the rest move down from 1000
            // to 1440.
            var at = phase switch
            {
                < 5 => new Vector2(700, 100),
                < 15 => new Vector2(100 + (phase * 60), 330),
                < 28 => new Vector2(500, 1500 - ((phase - 15) * 40)),
                _ => new Vector2(500, 1000 + ((phase - 28) * 40)),
            };
            // The finger lifts on the last frame of each gesture, at the position that gesture has
            // reached, so the next one begins with a new press.
            input.SetPointer(0, phase is not (4 or 14 or 27 or 39), at);
            input.SetScroll(phase == 20 ? -1 : 0);
            switcher.State = (f / 7) % 2;
            // Sets the value it already has, so a repeated assignment is part of the measured
            // work.
            slider.Interactable = true;
            screen.Host.Step();
            // The same draw list is reused so that its storage, grown during warm-up, serves later
            // frames.
            drawList.Clear();
            screen.Ui.CollectScreen(drawList);
        }

        field.Focus();
        // Five full rounds of 40 frames let cells, text and lists reach their working size before
        // measuring.
        for (int f = 0; f < 200; f++)
        {
            Frame(f);
        }

        // Each window plays whole rounds of the finger's moves, so every window repeats the same work.
        long allocated = Allocations.QuietestWindow(() =>
        {
            for (int f = 0; f < 120; f++)
            {
                Frame(f);
            }
        });

        Assert.Equal(0, allocated);
        // Guards against an empty success: zero bytes would mean little if no click landed, no
        // cell showed or hardly anything was drawn.
        Assert.True(clicks > 0 && list.VisibleCellCount > 0 && drawList.Screen.Count > 20);
    }
}
