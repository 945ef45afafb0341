using Bladefin.Engine.Objects;

namespace Bladefin.Game.UI.Screens.Tutorials;

/// <summary>The guide who speaks in the tutorials; her two looks are switched by the triggers "crown" and "nocrown".</summary>
public sealed class TutorialGuide : Behaviour
{
    public const string Crown = "crown";
    public const string NoCrown = "nocrown";

    public GameObject CrownGo = null!;

    public string Look { get; private set; } = NoCrown;

    public void SetTrigger(string trigger)
    {
        Look = trigger;
        CrownGo.SetActive(trigger == Crown);
    }
}
