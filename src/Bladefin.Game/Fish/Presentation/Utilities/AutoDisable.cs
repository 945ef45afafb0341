using Bladefin.Engine.Objects;
using Bladefin.Game.Core;

namespace Bladefin.Game.Fish.Presentation.Utilities;

/// <summary>Hides its object a while after it is shown: one-shot effects put themselves away.</summary>
public sealed class AutoDisable : Behaviour
{
    public float TimeDisable = 5f;

    private Countdown hide;

    protected override void OnEnable() => hide.Start(TimeDisable);

    // Hiding the object earlier abandons the wait; the next showing starts it afresh.
    protected override void OnDisable() => hide.Stop();

    protected override void Update()
    {
        if (hide.Elapsed(Time.DeltaTime))
        {
            GameObject.SetActive(false);
        }
    }
}
