/*
 * Shows start-up progress by polling a callback. Show stores the Data it is given and resets the
 * display to zero; each Update then reads GetProgress, clamps it to 0..1 and lets ShowProgress set
 * bar and percentage together.
 */
using Bladefin.Engine.UI;
using Bladefin.Game.UI.Framework;

namespace Bladefin.Game.App.Screens;

/// <summary>The loading screen: a bar and a percentage that follow the progress start-up reports.</summary>
public sealed class Loading : GUIBase
{
    private const string PercentFormat = "{0}%";

    public UiSlider? progressSlider;
    public UiLabel? percentText;
    public Data? data;

    public override bool Show(object[] parameter)
    {
        // Without a Data in the parameters, the one from an earlier Show stays in use.
        if (TryGetData<Data>(parameter, out var own))
        {
            data = own;
        }

        ShowProgress(0);
        return base.Show(parameter);
    }

    protected override void Update()
    {
        base.Update();
        if (data?.GetProgress != null)
        {
            ShowProgress(Math.Clamp(data.GetProgress(), 0f, 1f));
        }
    }

    private void ShowProgress(float value)
    {
        progressSlider?.SetValueWithoutNotify(value);
        // The cast drops the fraction: 0.999 gives 99, not 100.
        percentText?.SetText(PercentFormat, (int)(value * 100));
    }

    public sealed class Data
    {
        public Func<float>? GetProgress;
    }
}
