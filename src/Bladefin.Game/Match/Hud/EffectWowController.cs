/*
 * Shows the burst for the current combo size and plays its sound, keeping the other bursts
 * switched off. ComboBuilder fills the list in combo order, and UpdateCombo relies on that order
 * to turn a count into an index.
 */
using Bladefin.Engine.Objects;
using Bladefin.Game.Core;
using Bladefin.Game.Fish.Audio;

namespace Bladefin.Game.Match.Hud;

/// <summary>The combo bursts: one per combo size from a double kill up, the last one for every longer combo.</summary>
public sealed class EffectWowController : Behaviour
{
    /// <summary>Bursts in combo order: a double kill first.</summary>
    public List<HudPop> listWowEffect = new();

    public float durationCombo = 3f;

    public float timeCombo;

    private MatchTexts? texts;

    public void UpdateCombo(int countCombo)
    {
        if (countCombo == 1 || listWowEffect.Count == 0)
        {
            return;
        }

        // A combo of 2 gives index 0. With five bursts, a combo of 9 gives 7, clamped to 4, and so
        // plays the sound for 6.
        int index = Math.Clamp(countCombo - 2, 0, listWowEffect.Count - 1);
        for (int i = 0; i < listWowEffect.Count; i++)
        {
            if (i != index)
            {
                listWowEffect[i].GameObject.SetActive(false);
            }
        }

        var burst = listWowEffect[index];
        // Bursts are built inactive, so the object is switched on before it plays.
        burst.GameObject.SetActive(true);
        burst.Play();
        Loop.Services.Find<AudioController>()?.PlaySFX((texts ??= MatchTexts.For(Loop)).ComboSounds.Get(index + 2));
    }

    public void PrepareBursts()
    {
        for (int i = 0; i < listWowEffect.Count; i++)
        {
            FirstShowing.Prepare(listWowEffect[i].GameObject);
        }
    }

    protected override void OnEnable()
    {
        // Switching the display back on must not bring back a half-played burst.
        for (int i = 0; i < listWowEffect.Count; i++)
        {
            listWowEffect[i].GameObject.SetActive(false);
        }
    }

    protected override void Update() => timeCombo += Time.DeltaTime;
}
