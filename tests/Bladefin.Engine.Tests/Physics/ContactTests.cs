/*
 * Puts a few trigger colliders in a headless world, runs the contact pass and compares the lines
 * it leaves in a shared journal. A line names the hearer first: "a+b" is a told that b entered,
 * "a=b" a stay and "a-b" an exit. PhysicsScene.Step clears the journal before it runs the pass, so
 * an expected array is one whole step, its order included. The tests change positions, activity,
 * layers or handlers between steps, or from inside a handler while the pass is running.
 */
using System.Numerics;
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Physics;

namespace Bladefin.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no collider or journal line
    /// carries over from one case to the next.
    /// </summary>
    private readonly PhysicsScene scene = new();

    [Fact]
    public void ContactsGoEnterThenStayThenExitAndEachSideHearsTheOther()
    {
        scene.Circle("a", 0, 0);
        var b = scene.Circle("b", 5, 0);
        Assert.Empty(scene.Step());

        // Both circles have radius 0.5 and so meet up to a distance of 1: at 0.9 they overlap by
        // 0.1, at 1.1 they are 0.1 apart.
        b.Transform.Position = new Vector2(0.9f, 0);
        Assert.Equal(new[] { "a+b", "b+a" }, scene.Step());
        Assert.Equal(new[] { "a=b", "b=a" }, scene.Step());

        b.Transform.Position = new Vector2(1.1f, 0);
        Assert.Equal(new[] { "a-b", "b-a" }, scene.Step());
        Assert.Empty(scene.Step());
    }

    [Fact]
    public void HandlersThatHearOnlyEntersStillGetEntersAndExitsWhileTheirNeighboursHearStays()
    {
        var a = scene.Circle("a", 0, 0);
        var entersOnly = a.GameObject.AddComponent<EntersAndExitsOnly>();
        scene.Circle("b", 0.5f, 0);

        Assert.Equal(new[] { "a+b", "b+a" }, scene.Step());
        Assert.Equal(new[] { "a=b", "b=a" }, scene.Step());
        // Created at 20 but moved before a step runs, so the world first sees c at 0.2, already
        // touching a.
        scene.Circle("c", 20, 0).Transform.Position = new Vector2(0.2f, 0);
        scene.Step();

        // One enter for b and one for c; the further steps spent touching b add nothing.
        Assert.Equal(2, entersOnly.Enters);
    }

    /// <summary>Stays are told only once something hears them: the first listener may come to a contact long entered.</summary>
    [Fact]
    public void AStayListenerJoiningATouchingObjectHearsTheNextStay()
    {
        // Built by hand because scene.Circle would attach a ContactRecorder, and this contact must
        // begin with no recorder on either side.
        var a = new GameObject(scene.Host.Loop, "a");
        a.AddComponent<CircleCollider2D>();
        var entersOnly = a.AddComponent<EntersAndExitsOnly>();
        var b = new GameObject(scene.Host.Loop, "b");
        b.AddComponent<CircleCollider2D>();
        scene.Step();
        scene.Step();
        Assert.Equal(1, entersOnly.Enters);

        // The late listener hears "a=b" and not "a+b", as the contact itself is old. There is no
        // "b=a" because b carries no recorder.
        a.AddComponent<ContactRecorder>().Journal = scene.Journal;
        Assert.Equal(new[] { "a=b" }, scene.Step());
    }

    [Fact]
    public void ColliderSwitchedOnOverAnotherGetsEnterAtTheNextStep()
    {
        scene.Circle("a", 0, 0);
        var b = scene.Circle("b", 0, 0);
        b.GameObject.SetActive(false);
        Assert.Empty(scene.Step());

        b.GameObject.SetActive(true);

        Assert.Equal(new[] { "a+b", "b+a" }, scene.Step());
    }

    /// <summary>
    /// SwitchOff reads these strings; one that matches none of its named cases is handled as
    /// "destroy at end of frame", so a new way needs a case of its own there.
    /// </summary>
    public static TheoryData<string> WaysToSwitchOff => new() { "deactivate", "deactivate parent", "disable collider", "destroy now", "destroy at end of frame" };

    [Theory]
    [MemberData(nameof(WaysToSwitchOff))]
    public void SwitchedOffColliderIsSilentAndItsPartnerHearsOneExit(string way)
    {
        var a = scene.Circle("a", 0, 0);
        var parent = new GameObject(scene.Host.Loop, "parent");
        var b = scene.Circle("b", 0, 0);
        // Only b goes under the parent, so deactivating the parent leaves a switched on to hear
        // the exit.
        b.Transform.SetParent(parent.Transform);
        scene.Step();

        SwitchOff(b, parent, way);

        // There is no "b-a": a collider that is off hears nothing, not even the end of its own
        // contact. The empty step after it shows that the exit is told once.
        Assert.Equal(new[] { "a-b" }, scene.Step());
        Assert.Empty(scene.Step());
        Assert.Same(a, Only(scene.World, Vector2.Zero));
    }

    [Fact]
    public void ObjectSwitchedOffAndOnInOneFrameIsLeftThenEnteredAgainByItsPartner()
    {
        scene.Circle("a", 0, 0);
        var b = scene.Circle("b", 0, 0);
        scene.Step();

        b.GameObject.SetActive(false);
        b.GameObject.SetActive(true);

        // Nothing has moved and b is on again by the time of the step, yet the contact counts as
        // broken. Only a hears the exit, then both hear a fresh enter.
        Assert.Equal(new[] { "a-b", "a+b", "b+a" }, scene.Step());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HandlerSwitchingOffAnotherColliderStopsEverythingAboutItThisStep(bool destroy)
    {
        var a = scene.Circle("a", 0, 0);
        scene.Circle("b", 0, 0);
        scene.Circle("c", 0, 0);
        // Runs in the middle of the contact pass, while a is being told of b and before the pairs
        // with c have been told.
        a.GetComponent<ContactRecorder>()!.OnEnter = other =>
        {
            if (other.Name == "b")
            {
                if (destroy)
                {
                    GameObject.DestroyImmediate(other.GameObject);
                }
                else
                {
                    other.GameObject.SetActive(false);
                }
            }
        };

        // A second handler on the same object, with a journal of its own so that its lines do not
        // mix with the scene's. It comes after the recorder that switches b off, so b is already
        // gone when its turn comes.
        var laterHandler = a.GameObject.AddComponent<ContactRecorder>();
        laterHandler.Journal = new List<string>();

        // Once b is off, "b+a", "b+c" and "c+b" all drop out, while the pair of a and c is told as
        // usual.
        Assert.Equal(new[] { "a+b", "a+c", "c+a" }, scene.Step());
        Assert.Equal(new[] { "a+c" }, laterHandler.Journal);
        laterHandler.Enabled = false;
        // Exits go only to those who heard the enter: a was told of b and gets "a-b", c never was
        // and gets no "c-b".
        Assert.Equal(new[] { "a-b", "a=c", "c=a" }, scene.Step());
    }

    [Fact]
    public void HandlerSwitchingOffItsOwnObjectHearsNoMoreAndOthersHearNoExitForWhatTheyNeverEntered()
    {
        var a = scene.Circle("a", 0, 0);
        scene.Circle("b", 0, 0);
        a.GetComponent<ContactRecorder>()!.OnEnter = _ => a.GameObject.SetActive(false);

        // a is off before b's turn, so b never hears "b+a" and is owed no exit in the next step.
        Assert.Equal(new[] { "a+b" }, scene.Step());
        Assert.Empty(scene.Step());
    }

    [Fact]
    public void ThrowingHandlerIsLoggedAndTheContactPassGoesOn()
    {
        var a = scene.Circle("a", 0, 0);
        scene.Circle("b", 0, 0);
        a.GetComponent<ContactRecorder>()!.OnEnter = _ => throw new InvalidOperationException("blade snapped");

        // The line "a+b" is there although the hook throws, so the recorder writes before it calls
        // OnEnter; "b+a" shows that the partner is still told.
        Assert.Equal(new[] { "a+b", "b+a" }, scene.Step());
        Assert.True(scene.Host.LogLines.Contains(LogLevel.Error, "blade snapped"));
        // The log entry has to name the handler's type, the callback and the object, so that a
        // failure can be traced to its source.
        Assert.True(scene.Host.LogLines.Contains(LogLevel.Error, "ContactRecorder.OnTriggerEnter2D on 'a'"));
    }

    [Fact]
    public void DisabledHandlerHearsNothingWhileItsColliderStillCounts()
    {
        var a = scene.Circle("a", 0, 0);
        scene.Circle("b", 0, 0);
        // This disables the recorder and not the collider, so b still has something to touch and
        // hears it.
        a.GetComponent<ContactRecorder>()!.Enabled = false;

        Assert.Equal(new[] { "b+a" }, scene.Step());
    }

    [Fact]
    public void LayerMatrixDecidesWhichLayersMeet()
    {
        var a = scene.Circle("a", 0, 0);
        var b = scene.Circle("b", 0, 0);
        var c = scene.Circle("c", 0, 0);
        a.GameObject.Layer = 3;
        b.GameObject.Layer = 4;
        c.GameObject.Layer = 3;
        scene.World.LayerCollisions.SetCollides(4, 3, false);

        Assert.Equal(new[] { "a+c", "c+a" }, scene.Step());
        // Set as (4, 3) and read as (3, 4): a rule holds for both orders of the two layers.
        Assert.False(scene.World.LayerCollisions.Collides(3, 4));

        scene.World.LayerCollisions.SetCollides(3, 4, true);
        // Allowing the layers again lets b enter both others, while a and c have touched all along
        // and hear a stay. The new pairs come before the staying one.
        Assert.Equal(new[] { "a+b", "b+a", "b+c", "c+b", "a=c", "c=a" }, scene.Step());
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.World.LayerCollisions.SetCollides(32, 0, false));
    }

    [Fact]
    public void ObjectMovedToNotANumberTouchesNothingAndIsReportedOnce()
    {
        scene.Circle("a", 0, 0);
        var b = scene.Circle("b", 0, 0);
        scene.Step();

        // The object is still switched on, so unlike a deactivated one it hears the exit too.
        b.Transform.Position = new Vector2(float.NaN, 0);
        Assert.Equal(new[] { "a-b", "b-a" }, scene.Step());
        scene.Step();

        // Two steps have run with the bad position, yet there is a single warning.
        Assert.Equal(1, scene.Host.LogLines.Count(LogLevel.Warning));
        b.Transform.Position = Vector2.Zero;
        Assert.Equal(new[] { "a+b", "b+a" }, scene.Step());
    }

    /// <summary>
    /// A 2×2 box at the origin and 2×2 boxes turned 45° at (d, d) and (−d, d): their bounds overlap
    /// up to d = 2.414, their shapes only up to d = 1.707, each pair parted along another axis. The
    /// circle of radius 0.5 at (d, d) meets the unturned box's corner up to d = 1.354. Both
    /// creation orders, so that each box's own axes have to do the parting.
    /// </summary>
    [Theory]
    [InlineData(1.6f, true, false)]
    [InlineData(1.3f, true, true)]
    [InlineData(2.0f, false, false)]
    [InlineData(1.4f, true, false)]
    public void ShapesMeetOnlyWhereTheyTrulyOverlap(float d, bool boxesMeet, bool circleMeetsBox)
    {
        foreach (bool squareFirst in new[] { true, false })
        {
            // A world of its own for each order; in the shared scene the shapes of the first round
            // would still be there in the second.
            var built = new PhysicsScene();
            if (squareFirst)
            {
                built.Box("square", 0, 0, 2, 2);
            }

            built.Box("right", d, d, 2, 2, 45);
            built.Box("left", -d, d, 2, 2, 45);
            // At d = 1.4 the centre is 0.4 × √2 = 0.566 from the corner (1, 1), beyond the radius
            // of 0.5; at d = 1.3 it is 0.424 away and touches.
            built.Circle("ball", d, d, 0.5f);
            if (!squareFirst)
            {
                built.Box("square", 0, 0, 2, 2);
            }

            var said = built.Step();

            Assert.Equal(boxesMeet, said.Contains("square+right"));
            Assert.Equal(boxesMeet, said.Contains("square+left"));
            Assert.Equal(circleMeetsBox, said.Contains("square+ball"));
            // The ball sits at the centre of this box for every d, so a missing line means that
            // the step told nothing, not that the shapes were apart.
            Assert.Contains("right+ball", said);
        }
    }

    [Fact]
    public void FrameLoopRunsContactsAfterUpdate()
    {
        scene.Circle("a", 0, 0);
        var b = scene.Circle("b", 5, 0);
        b.GameObject.AddComponent<MoveOnUpdate>().Target = Vector2.Zero;

        // Runs a whole frame instead of scene.Step, so the journal is read directly. b starts at 5
        // and reaches a only in Update; had the contacts run first, "a+b" would be missing from
        // this frame.
        scene.Host.Step();

        Assert.Contains("a+b", scene.Journal);
    }

    /// <summary>
    /// Gives the one collider near the point, or null for none or several. The buffer has room for
    /// more than one hit, so an unwanted second collider raises the count instead of being cut off.
    /// </summary>
    private static Collider2D? Only(PhysicsWorld world, Vector2 point)
    {
        var buffer = new Collider2D[4];
        return world.OverlapCircle(point, 0.1f, buffer) == 1 ? buffer[0] : null;
    }

    private static void SwitchOff(Collider2D collider, GameObject parent, string way)
    {
        switch (way)
        {
            case "deactivate": collider.GameObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "disable collider": collider.Enabled = false; break;
            case "destroy now": GameObject.DestroyImmediate(collider.GameObject); break;
            default:
                // Destroy waits for the end of the frame, so a frame has to run before the caller
                // steps the physics. Whatever that frame writes to the journal is cleared by the
                // next scene.Step.
                GameObject.Destroy(collider.GameObject);
                collider.GameObject.Loop.Step(0.016f, 0);
                break;
        }
    }

    private sealed class MoveOnUpdate : Behaviour
    {
        public Vector2 Target { get; set; }

        protected internal override void Update() => Transform.Position = Target;
    }

    /// <summary>
    /// Has a body for the enter callback alone, so stays and exits leave no mark on the count.
    /// </summary>
    private sealed class EntersAndExitsOnly : Behaviour, ITriggerHandler
    {
        public int Enters { get; private set; }

        public void OnTriggerEnter2D(Collider2D other) => Enters++;
    }
}
