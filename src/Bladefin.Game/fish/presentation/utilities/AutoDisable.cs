using Bladefin.Engine.Objects;

namespace Bladefin.Game.Fish.Presentation;

/// <summary>Hides its object a while after it is shown: one-shot effects put themselves away.</summary>
public sealed class AutoDisable : Behaviour
{
    public float TimeDisable = 5f;

    private readonly Action hide;

    public AutoDisable() => hide = () => GameObject.SetActive(false);

    protected override void OnEnable() => Invoke(hide, TimeDisable);

    // Hiding the object earlier abandons the wait; the next showing starts it afresh.
    protected override void OnDisable() => CancelInvokes();
}
