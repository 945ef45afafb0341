using System.Numerics;
using Bladefin.Engine.Input;
using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Containers;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Texts;
using Bladefin.Game.UI.Framework;
using Bladefin.Game.UI.Screens.EndGame;

namespace Bladefin.Game.UI.Screens.Tutorials;

/// <summary>
/// Coach marks over the ocean map that lead the player from the map button to a newly unlocked
/// ocean and into a match there. Each step lifts a copy of the one button to press above the
/// dim; a step with nothing to lift moves on rather than holding the player.
/// </summary>
public sealed class OceanTutorial : Behaviour
{
    public GameObject control = null!;
    public TutorialGuide girlAnimator = null!;

    /// <summary>Where the guide stands: beside whichever step's words are up.</summary>
    public UiRect guidePlace = null!;
    public GameObject step1_endgame = null!;
    public GameObject step1_home = null!;
    public GameObject step2 = null!;
    public GameObject step3 = null!;
    public GameObject step4 = null!;
    public UiLabel step2MessageText = null!;
    public UiLabel step3MessageText = null!;
    public UiButton step2Next = null!;
    public ButtonCopy? cloneButton;
    public UiButton? originButton;
    public string curMapId = string.Empty;

    /// <summary>The map's own content, kept out of sight while step 1 points at the button that opens it.</summary>
    public UiOpacityGroup mapContent = null!;
    public MapOcean.MapOcean map = null!;

    private static readonly int[] EndScreens = [GUIName.GUI_EndGameV2Handler, GUIName.GUI_EndGameEndlessHandler];

    public int CurrentStep { get; private set; }

    public void Show(Placement placement, string mapId)
    {
        curMapId = mapId;
        GameObject.SetActive(true);
        control.SetActive(false);
        girlAnimator.SetTrigger(TutorialGuide.NoCrown);
        var texts = TextTable.For(Loop);
        var ocean = Loop.Services.Get<GameConfigManager>().FishDataConfig.GetMapById(mapId, Loop.Log);
        bool isEvent = (ocean.ShopData?.MapEvent ?? MapEvent.Default) != MapEvent.Default;
        step2MessageText.Text = texts.Get(isEvent ? "tutorial.ocean.event.step2" : "tutorial.ocean.step2");
        step3MessageText.Text = isEvent ? texts.Get("tutorial.ocean.event.step3") : texts.Format("tutorial.ocean.step3", CatalogueNames.Of(texts, CatalogueNames.Ocean, ocean.Id, ocean.Title));
        Step1(placement);
    }

    /// <summary>Step 2's own button: on to the ocean's entry.</summary>
    public void Step3()
    {
        CurrentStep = 3;
        step2.SetActive(false);
        step3.SetActive(true);
        var child = map.FindChild(curMapId);
        if (child == null || !child.IsUnlocked)
        {
            // No entry to point at: the tutorial has nothing left to show.
            Finish();
            return;
        }

        Lift(child.OceanButton, step3.Transform, Step4);
    }

    /// <summary>Escape and Enter press what the step asks to press.</summary>
    public void OnBackKey()
    {
        if (cloneButton != null)
        {
            cloneButton.Press();
        }
        else if (CurrentStep == 2)
        {
            Step3();
        }
    }

    protected override void Awake() => step2Next.Clicked += Step3;

    protected override void Update()
    {
        if (Loop.Input.WasKeyPressed(Key.Enter))
        {
            OnBackKey();
        }
    }

    private void Step1(Placement placement)
    {
        CurrentStep = 1;
        StandBeside(OceanTutorialTemplate.FirstStepTop);
        mapContent.SetVisible(false);
        step1_home.SetActive(placement == Placement.Home);
        step1_endgame.SetActive(placement == Placement.EndGame);
        var origin = placement == Placement.Home ? HomeMapButton() : EndGameMapButton();
        if (origin == null)
        {
            Step2();
            return;
        }

        Lift(origin, (placement == Placement.Home ? step1_home : step1_endgame).Transform, Step2);
    }

    private void Step2()
    {
        CurrentStep = 2;
        StandBeside(OceanTutorialTemplate.LaterStepTop);
        step1_home.SetActive(false);
        step1_endgame.SetActive(false);
        mapContent.SetVisible(true);
        control.SetActive(true);
        step2.SetActive(true);
    }

    private void Step4()
    {
        CurrentStep = 4;
        step3.SetActive(false);
        step4.SetActive(true);
        if (!map.choseMapPopup.GameObject.ActiveSelf)
        {
            Finish();
            return;
        }

        Lift(map.choseMapPopup.playButton, step4.Transform, Finish);
    }

    private void StandBeside(float bubbleTop) => guidePlace.AnchoredPosition = new Vector2(OceanTutorialTemplate.GuideLeft, bubbleTop);

    private void Finish()
    {
        CurrentStep = 0;
        cloneButton = null;
        step2.SetActive(false);
        step3.SetActive(false);
        step4.SetActive(false);
        mapContent.SetVisible(true);
        MapOcean.MapOcean.SetFinishTutorial(Loop, true);
        GameObject.SetActive(false);
    }

    private void Lift(UiButton origin, Transform panel, Action step)
    {
        originButton = origin;
        cloneButton = ButtonCopy.Make(origin, panel, () =>
        {
            cloneButton = null;
            step();
        });
    }

    private UiButton? HomeMapButton()
    {
        // The selection screen opens the map as its own showing ends, so it may still count as coming in.
        var home = GUIManager.On(Loop).GetGUI<ChoseFish.ChoseFish>(GUIName.GUI_ChoseFishHandler);
        return home is { handler.status: GUIStatus.Showing or GUIStatus.Showed, MapButton.GameObject.ActiveInHierarchy: true } ? home.MapButton : null;
    }

    /// <summary>The map button of the progression panel on the end screen that is up, when it shows one.</summary>
    private UiButton? EndGameMapButton()
    {
        var screens = GUIManager.On(Loop);
        foreach (int id in EndScreens)
        {
            if (screens.GetGUI<EndGameScreen>(id) is { handler.status: GUIStatus.Showing or GUIStatus.Showed, ContentProgression.mapButton: { ActiveInHierarchy: true } button })
            {
                return button.GetComponent<UiButton>();
            }
        }

        return null;
    }

    public enum Placement
    {
        Home = 0,
        EndGame = 1,
    }
}
