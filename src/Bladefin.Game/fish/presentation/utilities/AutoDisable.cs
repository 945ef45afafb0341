using System.Collections;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Timing;

namespace Bladefin.Game.Fish.Presentation;

/// <summary>Hides its object a while after it is shown: one-shot effects put themselves away.</summary>
public sealed class AutoDisable : Behaviour
{
    public float TimeDisable = 5f;

    protected override void OnEnable() => StartSequence(HideLater());

    // Owned by this behaviour, so hiding the object earlier abandons the wait.
    private IEnumerator HideLater()
    {
        yield return Wait.Seconds(TimeDisable);
        GameObject.SetActive(false);
    }
}
