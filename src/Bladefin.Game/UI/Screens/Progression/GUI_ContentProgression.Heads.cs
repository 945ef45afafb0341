/*
 * Steps two unscaled-time animations that end in the progress bar: the killed fish's heads leave
 * the blade one by one, then the mini fish cross as bonus fragments. StartHeads queues the newest
 * heads and fills the blade; StepHeads waits for isFinishAnimEndgame, launches from the blade's
 * far end and refills its base, and OnHeadArrived raises the bar. The last arrival, a skip or an
 * empty queue leads to FinishHeadsOnce, whose FinishHeads may call SetUpMiniFishCollect.
 * StepMiniFish then runs two waits, and FinishMiniFish shows the track's new count. StopHeads and
 * StopMiniFish cut the flights short without finishing them.
 */
using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.Tweens;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Fish.Presentation;
using Bladefin.Game.Profile;

namespace Bladefin.Game.UI.Screens.Progression;

/// <summary>The panel's two flights: the heads from the blade into the bar, and the mini fish as bonus fragments.</summary>
public sealed partial class GUI_ContentProgression
{
    public const float HeadFlightSeconds = 0.2f;
    public const float HeadInterval = 0.2f;
    public const float HeadIntervalStep = 0.01f;
    /// <summary>
    /// Blade capacity used when the result's blade level is zero or less.
    /// </summary>
    public const int CloneBladeMaxHead = 7;
    public const float MiniFishStartDelay = 0.3f;
    public const float MiniFishEndDelay = 0.7f;

    private static readonly Vector2 HeadSize = new(78f, 78f);

    /// <summary>Head copies on the fish copy's blade, oldest first.</summary>
    public readonly List<UiImage> listHeadGo = new();

    /// <summary>Every head copy made for this panel that still exists.</summary>
    public readonly List<UiImage> listHeadAnim = new();

    private readonly List<string> headsToAnimate = new();
    private readonly List<PanelFlight> headFlights = new();
    private readonly List<PanelFlight> miniFishFlights = new();
    /// <summary>
    /// Resting positions matched by index with miniFishFlights, so neither list may lose an entry
    /// while the flights run.
    /// </summary>
    private readonly List<Vector2> miniFishRest = new();
    private bool isHeadAnimRunning;
    private bool isHeadsFinished;
    /// <summary>
    /// Index into headsToAnimate that walks from the newest head down to 0; -1 means the blade gets
    /// no more heads.
    /// </summary>
    private int nextOlderHead;
    private int headsSent;
    private int headsCollected;
    private float headTimer;
    private bool isMiniFishStarted;
    private bool isMiniFishRunning;
    /// <summary>
    /// Serves two waits in turn: the delay before launch, then the time until the finish;
    /// isMiniFishLaunched tells which one is running.
    /// </summary>
    private float miniFishTimer;
    private bool isMiniFishLaunched;

    /// <summary>True while heads wait for the intro or fly.</summary>
    public bool IsHeadAnimRunning => isHeadAnimRunning;

    /// <summary>Jumps the heads and the mini fish to where they would end, as a tap does.</summary>
    public void SkipAnimations()
    {
        if (isHeadAnimRunning)
        {
            // StopHeads leaves headsToAnimate filled, so its count can still be read on the next
            // line.
            StopHeads();
            headsCollected = headsToAnimate.Count;
            FinishHeadsOnce();
        }

        // Tested after the heads on purpose: FinishHeadsOnce may just have started the mini fish,
        // and the same tap then ends them too.
        if (isMiniFishRunning)
        {
            StopMiniFishFlights();
            FinishMiniFish();
        }
    }

    /// <summary>The mini fish of the match join the bar as bonus fragments, once per panel.</summary>
    public void SetUpMiniFishCollect()
    {
        if (isMiniFishStarted)
        {
            return;
        }

        // Stays set until StopMiniFish clears it in TearDown, so the bonus is added to the track a
        // single time per Init.
        isMiniFishStarted = true;
        if (LastFragmentCount >= fishHeadRequire)
        {
            HideMiniFish();
            return;
        }

        int n = result.MiniFishIds.Count;
        // The track gets the bonus before anything flies, so a skip or a teardown loses no
        // fragments; the bar catches up in FinishMiniFish. With 5 heads and 2 mini fish the double
        // reward becomes 7.
        track.AddBonusFragments(n);
        currentProgressInfo = track.Read();
        doubleFragmentCount = result.HeadIds.Count + n;
        for (int i = 0; i < ListMiniFish.Count; i++)
        {
            RewardPictures.ShowMiniFishSlot(Loop, ListMiniFish[i], i < n ? result.MiniFishIds[i] : null);
        }

        btnDoubleReward.Interactable = false;
        isMiniFishRunning = true;
        isMiniFishLaunched = false;
        miniFishTimer = MiniFishStartDelay;
    }

    private void StartHeads()
    {
        listHeadGo.Clear();
        listHeadAnim.Clear();
        headsToAnimate.Clear();
        headFlights.Clear();
        headsSent = 0;
        headsCollected = 0;
        isHeadsFinished = false;
        int max = Loop.Services.Get<GameConfigManager>().GamePlayConfig.MaxNumberHeadAnim;
        var all = result.HeadIds;
        // Keeps the newest heads when there are more than the limit: with 10 heads and a limit of
        // 8 the loop starts at index 2. A limit of zero or less queues none.
        for (int i = Math.Max(0, all.Count - Math.Max(0, max)); i < all.Count; i++)
        {
            headsToAnimate.Add(all[i]);
        }

        if (headsToAnimate.Count == 0)
        {
            FinishHeadsOnce();
            return;
        }

        int bladeMax = result.BladeLevel > 0 ? Blade.MaxHeadsAt(result.BladeLevel) : CloneBladeMaxHead;
        nextOlderHead = headsToAnimate.Count - 1;
        // Fills from the newest head backwards until the blade is full, the queue is used up or a
        // head has no look.
        while (nextOlderHead >= 0 && listHeadGo.Count < bladeMax && AddOlderHead())
        {
        }

        LayOutBladeHeads();
        isHeadAnimRunning = true;
        headTimer = HeadInterval;
    }

    /// <summary>Puts the next older head at the base of the blade; false, logged, when its fish has no look.</summary>
    private bool AddOlderHead()
    {
        if (nextOlderHead < 0)
        {
            return false;
        }

        string id = headsToAnimate[nextOlderHead];
        var assets = Loop.Services.Get<GameConfigManager>().FishAssetsConfig;
        if (assets.FindBossAssetById(id) == null && assets.FindFishAssetById(id) == null)
        {
            Loop.Log.Error("Can found fishAssset: " + id);
            Loop.Log.Error("Can't found fish on ID " + id);
            nextOlderHead = -1;
            return false;
        }

        var go = new GameObject(Loop, "Head");
        go.Transform.SetParent(cloneBlade.Transform, worldPositionStays: false);
        var head = go.AddComponent<UiImage>();
        head.Rect.SetFixed(UiAnchors.MiddleLeft, Vector2.Zero, HeadSize);
        head.PreserveAspect = true;
        head.RaycastTarget = false;
        head.Sprite = RewardPictures.Head(Loop, id);
        // Inserting at the front while walking towards older heads keeps the list oldest first,
        // which the layout and the launch from the end rely on.
        listHeadGo.Insert(0, head);
        listHeadAnim.Add(head);
        nextOlderHead--;
        return true;
    }

    /// <summary>Spreads the heads along the blade, oldest nearest the fish.</summary>
    private void LayOutBladeHeads()
    {
        float length = cloneBlade.Rect.SizeDelta.X;
        for (int i = 0; i < listHeadGo.Count; i++)
        {
            // Centres sit at 18% of the blade's length plus 11% per head, less half a head's
            // width: on a blade 400 long the first two are at 33 and 77.
            float x = (length * (0.18f + (0.11f * i))) - (HeadSize.X * 0.5f);
            listHeadGo[i].Rect.AnchoredPosition = new Vector2(x, 0f);
        }
    }

    private void StepHeads()
    {
        if (!isHeadAnimRunning || !isFinishAnimEndgame)
        {
            return;
        }

        float dt = Time.UnscaledDeltaTime;
        // Runs backwards because arrived flights are removed inside the loop.
        for (int i = headFlights.Count - 1; i >= 0; i--)
        {
            var flight = headFlights[i];
            if (flight.Step(dt))
            {
                headFlights.RemoveAt(i);
                OnHeadArrived(flight);
                // The last arrival clears headFlights through StopHeads, so going on would index
                // an emptied list.
                if (!isHeadAnimRunning)
                {
                    return;
                }
            }
        }

        if (headsSent >= headsToAnimate.Count)
        {
            return;
        }

        headTimer -= dt;
        if (headTimer > 0f)
        {
            return;
        }

        if (listHeadGo.Count == 0)
        {
            // A head without a look stopped the blade's filling: the rest never fly, the finish still comes.
            StopHeads();
            FinishHeadsOnce();
            return;
        }

        // The newest head flies first; the freed place is refilled with an older one at the base,
        // and the rest shift outwards.
        var head = listHeadGo[^1];
        listHeadGo.RemoveAt(listHeadGo.Count - 1);
        headFlights.Add(Launch(head));
        headsSent++;
        AddOlderHead();
        LayOutBladeHeads();
        // Launches speed up with each arrival: 0.2 s at first, 0.15 s after 5 heads, and one per
        // frame from 20 on.
        headTimer = MathF.Max(0f, HeadInterval - (HeadIntervalStep * headsCollected));
    }

    private PanelFlight Launch(UiImage head)
    {
        // Measured before the parent changes, since the head's place on screen depends on its
        // parent.
        var from = FlightPoint(head.Rect);
        head.Transform.SetParent(FlightLayer.Transform, worldPositionStays: false);
        head.Rect.SetFixed(UiAnchors.TopLeft, from, HeadSize);
        return new PanelFlight(head, from, FlightPoint(posHeadCollected), HeadFlightSeconds, Ease.InQuart);
    }

    /// <summary>Where a head-sized picture centred on <paramref name="rect"/> sits on the flight layer.</summary>
    private Vector2 FlightPoint(UiRect rect)
    {
        var bounds = rect.ScreenBounds;
        var centre = new Vector2(bounds.X + (bounds.Z * 0.5f), bounds.Y + (bounds.W * 0.5f));
        return FlightLayer.ScreenToLocal(centre) - (HeadSize * 0.5f);
    }

    private void OnHeadArrived(PanelFlight flight)
    {
        headsCollected++;
        // LastFragmentCount still holds the count the bar started from, as FinishHeads has not run
        // yet; starting at 12, the third head shows 15.
        SetBar(headsCollected + LastFragmentCount);
        txtNumberHeadDouble.Text = Texts.Format("progress.heads", headsCollected);
        particleHeadCollected.Restart();
        listHeadAnim.Remove(flight.Image);
        GameObject.Destroy(flight.Image.GameObject);
        if (headsCollected >= headsToAnimate.Count)
        {
            StopHeads();
            FinishHeadsOnce();
        }
    }

    private void FinishHeadsOnce()
    {
        isHeadAnimRunning = false;
        if (isHeadsFinished)
        {
            return;
        }

        // Set before the call, so a callback that leads back here cannot finish the heads twice.
        isHeadsFinished = true;
        FinishHeads(callScreen: true);
    }

    private void StopHeads()
    {
        isHeadAnimRunning = false;
        // listHeadAnim holds the heads on the blade as well as those in flight, so this loop
        // covers both.
        for (int i = 0; i < listHeadAnim.Count; i++)
        {
            GameObject.Destroy(listHeadAnim[i].GameObject);
        }

        listHeadAnim.Clear();
        listHeadGo.Clear();
        headFlights.Clear();
    }

    private void StepMiniFish()
    {
        if (!isMiniFishRunning)
        {
            return;
        }

        float dt = Time.UnscaledDeltaTime;
        for (int i = miniFishFlights.Count - 1; i >= 0; i--)
        {
            if (miniFishFlights[i].Step(dt))
            {
                // A finished picture turns transparent but its flight stays in the list, because
                // StopMiniFishFlights pairs flights with resting positions by index.
                miniFishFlights[i].Image.Color = Color.White.WithAlpha(0f);
            }
        }

        miniFishTimer -= dt;
        if (miniFishTimer > 0f)
        {
            return;
        }

        if (!isMiniFishLaunched)
        {
            LaunchMiniFish();
            return;
        }

        particleHeadCollected.Restart();
        StopMiniFishFlights();
        FinishMiniFish();
    }

    private void LaunchMiniFish()
    {
        isMiniFishLaunched = true;
        miniFishTimer = MiniFishEndDelay;
        var to = FlightPoint(posHeadCollected);
        miniFishRest.Clear();
        for (int i = 0; i < ListMiniFish.Count; i++)
        {
            var image = ListMiniFish[i];
            miniFishRest.Add(image.Rect.AnchoredPosition);
            var from = new Vector2(image.Rect.AnchoredPosition.X - 500f, image.Rect.AnchoredPosition.Y + Loop.Random.Next(-200, 200));
            // At 0.4 to 0.7 s, a flight lasts no longer than MiniFishEndDelay.
            float seconds = 0.4f + (0.3f * (float)Loop.Random.NextDouble());
            // The pictures keep their own parent, so the way to the bar is measured on the flight
            // layer and added to the current position: bar (300, 500), picture (100, 400),
            // anchored at (20, 30) gives (220, 130).
            var target = to - FlightPoint(image.Rect) + image.Rect.AnchoredPosition;
            miniFishFlights.Add(new PanelFlight(image, from, target, seconds, Ease.OutQuad));
        }
    }

    private void FinishMiniFish()
    {
        isMiniFishRunning = false;
        HideMiniFish();
        currentProgressInfo = track.Read();
        LastFragmentCount = currentProgressInfo.CurrentFragmentProgression;
        SetBar(LastFragmentCount);
        txtNumberHeadDouble.Text = Texts.Format("progress.heads", doubleFragmentCount);
        btnDoubleReward.Interactable = true;
        if (LastFragmentCount >= fishHeadRequire)
        {
            OnRewardReached();
        }
    }

    private void StopMiniFishFlights()
    {
        for (int i = 0; i < miniFishFlights.Count && i < miniFishRest.Count; i++)
        {
            // The slots are reused by the next panel, so each picture goes back to where its
            // layout had it.
            miniFishFlights[i].Image.Rect.AnchoredPosition = miniFishRest[i];
        }

        miniFishFlights.Clear();
    }

    /// <summary>
    /// Used by TearDown: it puts the pictures back and allows a new start, but leaves the bar alone
    /// and opens no offer.
    /// </summary>
    private void StopMiniFish()
    {
        if (isMiniFishRunning)
        {
            StopMiniFishFlights();
        }

        isMiniFishRunning = false;
        isMiniFishStarted = false;
        HideMiniFish();
    }

    private void HideMiniFish()
    {
        for (int i = 0; i < ListMiniFish.Count; i++)
        {
            ListMiniFish[i].Color = Color.White.WithAlpha(0f);
        }
    }
}
