/*
 * Pins down which behaviours the frame loop visits, in which order, and when they start. Tests
 * build objects on a HeadlessHost, advance it with Step, and compare the calls that small nested
 * behaviours write into a list. The loop walks Update and LateUpdate separately, and a behaviour
 * belongs only to the walks whose methods it overrides. Most order tests share one list between
 * several behaviours, with U and L marking the two walks. Such lists are cleared between steps so
 * that an assertion sees only the frames it is about.
 */
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;

namespace Bladefin.Engine.Tests.Objects;

public class FrameStepTests
{
    [Fact]
    public void BehavioursWithoutFrameStepsStayOutOfTheFramesWalkButStillStartEnableAndDisable()
    {
        var host = new HeadlessHost();
        // Taken before anything is added, so the later comparison holds whatever the host itself
        // already keeps in the walk.
        int before = host.Loop.Lifecycle.UpdatingCount;
        var quiet = new GameObject(host.Loop, "quiet").AddComponent<StartsOnly>();
        for (int i = 0; i < 50; i++)
        {
            new GameObject(host.Loop, "picture" + i).AddComponent<SpriteRenderer>();
        }

        host.Step();
        quiet.GameObject.SetActive(false);

        Assert.Equal(before, host.Loop.Lifecycle.UpdatingCount);
        Assert.Equal(new[] { "enable", "start", "disable" }, quiet.Calls);
    }

    /// <summary>
    /// Adding the component enables it at once, but Start waits for the next step. A copy switched
    /// off in between must leave the pending list, or a large pool would be looked through every
    /// frame.
    /// </summary>
    [Fact]
    public void CopiesSwitchedOffBeforeTheirFirstFrameWaitOutsideTheFramesWalkAndStartWhenShown()
    {
        var host = new HeadlessHost();
        var copies = new List<StartsOnly>();
        for (int i = 0; i < 200; i++)
        {
            var copy = new GameObject(host.Loop, "pooled" + i).AddComponent<StartsOnly>();
            copy.GameObject.SetActive(false);
            copies.Add(copy);
        }

        host.Step();
        Assert.Equal(0, host.Loop.Lifecycle.PendingStartCount);

        copies[7].GameObject.SetActive(true);
        host.Step();

        // The copy shown again gets its second enable from SetActive and its only start from the
        // step after it. Its neighbour stays at enable, disable.
        Assert.Equal(new[] { "enable", "disable", "enable", "start" }, copies[7].Calls);
        Assert.DoesNotContain("start", copies[8].Calls);
    }

    [Fact]
    public void InheritedAndLateOnlyOverridesAreCalledInTheirOwnStepOnly()
    {
        var host = new HeadlessHost();
        var inherited = new GameObject(host.Loop, "inherited").AddComponent<InheritsCounting>();
        var late = new GameObject(host.Loop, "late").AddComponent<LateOnly>();

        host.Step(3);

        Assert.Equal(3, inherited.Updates);
        Assert.Equal(3, late.LateUpdates);
    }

    /// <summary>
    /// The second step runs with two behaviours gone, so their places are really given up. When
    /// "both" returns it goes behind "both2" in both walks. "early" and "late" are off by then and
    /// must not appear.
    /// </summary>
    [Fact]
    public void EachStepWalksItsBehavioursInTheOrderTheyWereSwitchedOnAfterSomeLeftAndCameBack()
    {
        var host = new HeadlessHost();
        var calls = new List<string>();
        var both = Stepping.On(host, "both", calls, FrameStepKinds.Both);
        var early = Stepping.On(host, "early", calls, FrameStepKinds.Update);
        var late = Stepping.On(host, "late", calls, FrameStepKinds.LateUpdate);
        Stepping.On(host, "both2", calls, FrameStepKinds.Both);
        host.Step();

        both.Enabled = false;
        early.GameObject.SetActive(false);
        host.Step();
        both.Enabled = true;
        late.Enabled = false;
        // Drops the calls of the first two steps, leaving only the frame after the changes.
        calls.Clear();
        host.Step();

        Assert.Equal(new[] { "U both2", "U both", "L both2", "L both" }, calls);
    }

    [Fact]
    public void StepsMarkedAsDrawingOnlyWaitWhileNothingIsSeenAndTheOthersKeepTheirOrder()
    {
        var host = new HeadlessHost();
        var calls = new List<string>();
        Stepping.On(host, "both", calls, FrameStepKinds.Both);
        var drawn = new GameObject(host.Loop, "drawn").AddComponent<DrawsLate>();
        drawn.Calls = calls;
        Stepping.On(host, "both2", calls, FrameStepKinds.Both);

        // While nothing is seen, only the marked LateUpdate of "drawn" is skipped; its unmarked
        // Update still runs. Once seen, "L drawn" returns to its place between the other two
        // rather than at the end.
        host.Loop.Render.IsSeen = false;
        host.Step();
        Assert.Equal(new[] { "U both", "U drawn", "U both2", "L both", "L both2" }, calls);

        calls.Clear();
        host.Loop.Render.IsSeen = true;
        host.Step();
        Assert.Equal(new[] { "U both", "U drawn", "U both2", "L both", "L drawn", "L both2" }, calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BehavioursSwitchedOffOrOffAndOnDuringTheWalkAreLeftOutOfItSeenOrNot(bool seen)
    {
        var host = new HeadlessHost();
        host.Loop.Render.IsSeen = seen;
        var calls = new List<string>();
        // Added first so that its Update runs before those of the behaviours it switches, which
        // are then still ahead in the same walk.
        var switcher = new GameObject(host.Loop, "switcher").AddComponent<SwitchesOthers>();
        switcher.Calls = calls;
        new GameObject(host.Loop, "drawn").AddComponent<DrawsOnUpdate>().Calls = calls;
        switcher.Off = Stepping.On(host, "off", calls, FrameStepKinds.Update);
        switcher.OffAndOn = Stepping.On(host, "offAndOn", calls, FrameStepKinds.Update);
        // A plain frame first, so that everything has started before the switching frame is
        // measured.
        host.Step();
        calls.Clear();

        switcher.Armed = true;
        host.Step();
        // Copied because the same list is cleared and filled again by the next step.
        var firstFrame = calls.ToArray();
        calls.Clear();
        host.Step();

        string[] drawn = seen ? ["U drawn"] : [];
        // Neither switched behaviour runs in the switching frame, even though "offAndOn" is
        // enabled again before the walk reaches it. It joins the next frame's walk, while "off"
        // stays out.
        Assert.Equal(["U switcher", .. drawn], firstFrame);
        Assert.Equal(["U switcher", .. drawn, "U offAndOn"], calls);
    }

    private enum FrameStepKinds
    {
        Update,
        LateUpdate,
        Both,
    }

    /// <summary>
    /// Overrides neither step itself. The subclasses override exactly the steps they are named for,
    /// since an empty override here would put them all into both walks.
    /// </summary>
    private abstract class Stepping : Behaviour
    {
        private List<string> calls = null!;

        public static Stepping On(HeadlessHost host, string name, List<string> calls, FrameStepKinds kinds)
        {
            var go = new GameObject(host.Loop, name);
            Stepping stepping = kinds switch
            {
                FrameStepKinds.Update => go.AddComponent<UpdatesOnly>(),
                FrameStepKinds.LateUpdate => go.AddComponent<LateUpdatesOnly>(),
                _ => go.AddComponent<UpdatesBoth>(),
            };
            // Set only after AddComponent has returned, which is early enough because Note is
            // called from frame steps alone and none has run yet.
            stepping.calls = calls;
            return stepping;
        }

        protected void Note(string step) => calls.Add(step + " " + GameObject.Name);
    }

    private sealed class UpdatesOnly : Stepping
    {
        protected internal override void Update() => Note("U");
    }

    private sealed class LateUpdatesOnly : Stepping
    {
        protected internal override void LateUpdate() => Note("L");
    }

    private sealed class UpdatesBoth : Stepping
    {
        protected internal override void Update() => Note("U");

        protected internal override void LateUpdate() => Note("L");
    }

    /// <summary>Its Update counts for the game; only its LateUpdate draws.</summary>
    private sealed class DrawsLate : Behaviour
    {
        public List<string> Calls { get; set; } = new();

        protected internal override void Update() => Calls.Add("U drawn");

        [DrawingOnly]
        protected internal override void LateUpdate() => Calls.Add("L drawn");
    }

    /// <summary>
    /// Its only step is marked as drawing, so in an unseen frame it writes nothing at all.
    /// </summary>
    private sealed class DrawsOnUpdate : Behaviour
    {
        public List<string> Calls { get; set; } = new();

        [DrawingOnly]
        protected internal override void Update() => Calls.Add("U drawn");
    }

    /// <summary>Once armed, switches one later behaviour off and another off and on again in its Update.</summary>
    private sealed class SwitchesOthers : Behaviour
    {
        public List<string> Calls { get; set; } = new();

        public Behaviour Off { get; set; } = null!;

        public Behaviour OffAndOn { get; set; } = null!;

        public bool Armed { get; set; }

        protected internal override void Update()
        {
            Calls.Add("U switcher");
            if (!Armed)
            {
                return;
            }

            // Disarmed before switching, so it happens in one frame only. Otherwise "offAndOn"
            // would be left out of the following frame too.
            Armed = false;
            Off.Enabled = false;
            OffAndOn.Enabled = false;
            OffAndOn.Enabled = true;
        }
    }

    /// <summary>
    /// Overrides no frame step, so it shows that start, enable and disable do not depend on being
    /// in a walk.
    /// </summary>
    private sealed class StartsOnly : Behaviour
    {
        public List<string> Calls { get; } = new();

        protected internal override void OnEnable() => Calls.Add("enable");

        protected internal override void Start() => Calls.Add("start");

        protected internal override void OnDisable() => Calls.Add("disable");
    }

    private class Counting : Behaviour
    {
        public int Updates { get; private set; }

        protected internal override void Update() => Updates++;
    }

    /// <summary>
    /// Declares nothing itself: its Update override comes from the base class, so a check of only
    /// the type's own methods would miss it.
    /// </summary>
    private sealed class InheritsCounting : Counting
    {
    }

    private sealed class LateOnly : Behaviour
    {
        public int LateUpdates { get; private set; }

        protected internal override void LateUpdate() => LateUpdates++;
    }
}
