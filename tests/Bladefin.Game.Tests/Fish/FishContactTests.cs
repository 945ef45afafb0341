/*
 * Checks what a blade contact does to the two fish involved. Most cases hand the victim's body
 * collider straight to the attacker's OnWordCollider2D, so no physics step has to bring the fish
 * together, and read the result from IsDead, importalTimeout and CurKill. Where a contact is
 * repeated, the order matters, because the first hit uses up the immortality that would stop the
 * second.
 */
using System.Numerics;
using Bladefin.Game.Fish.Effects;

namespace Bladefin.Game.Tests.Fish;

public class FishContactTests
{
    [Fact]
    public void AnImmortalFishLosesItsShieldInsteadOfItsLifeAndASecondTouchKills()
    {
        var arena = new FishArena();
        var attacker = arena.Spawn(Vector2.Zero);
        var victim = arena.Spawn(new Vector2(5f, 0f));
        victim.importalTimeout = 3f;
        victim.SetShieldActive(true);

        attacker.OnWordCollider2D(FishArena.BodyOf(victim));

        // The hit is paid for with the whole timeout, 3 to 0, and earns no kill.
        Assert.False(victim.IsDead);
        Assert.Equal(0f, victim.importalTimeout);
        Assert.False(victim.FishRenderer!.ShieldGo.ActiveSelf);
        Assert.Equal(0, attacker.CurKill);

        // No step runs between the two touches, so only the first hit can have ended the
        // immortality, not the countdown.
        attacker.OnWordCollider2D(FishArena.BodyOf(victim));

        Assert.True(victim.IsDead);
        Assert.Equal(1, attacker.CurKill);
    }

    [Fact]
    public void AnUnbreakableShieldHoldsAndASkillBlockBreaksTheImmortalityLikeAnyHit()
    {
        var arena = new FishArena();
        var attacker = arena.Spawn(Vector2.Zero);
        var knight = arena.Spawn<ProbeFish>(new Vector2(5f, 0f));
        knight.importalTimeout = 3f;
        knight.ShieldHolds = true;
        var fronted = arena.Spawn<ProbeFish>(new Vector2(-5f, 0f));
        fronted.importalTimeout = 3f;
        fronted.BlocksAttacks = true;

        attacker.OnWordCollider2D(FishArena.BodyOf(knight));
        attacker.OnWordCollider2D(FishArena.BodyOf(fronted));

        Assert.False(knight.IsDead);
        // The timeout is exactly 3 because the arena was not stepped and the hit left it alone.
        Assert.Equal(3f, knight.importalTimeout);
        Assert.False(fronted.IsDead);
        Assert.Equal(0f, fronted.importalTimeout);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void OnlyAFishThatCanCatchBossesKillsABoss(bool catchesBosses, bool bossDies)
    {
        var arena = new FishArena();
        var attacker = arena.Spawn<ProbeFish>(Vector2.Zero);
        attacker.CatchesBosses = catchesBosses;
        var boss = arena.Spawn(new Vector2(5f, 0f), isBoss: true);

        attacker.OnWordCollider2D(FishArena.BodyOf(boss));

        Assert.Equal(bossDies, boss.IsDead);
        // A refused boss kill must not be credited either, so the counter is checked along with
        // the boss's life.
        Assert.Equal(bossDies ? 1 : 0, attacker.CurKill);
    }

    [Fact]
    public void AFishsOwnBladeOnItsOwnBodyDoesNothing()
    {
        var arena = new FishArena();
        var fish = arena.Spawn(Vector2.Zero);

        fish.OnWordCollider2D(FishArena.BodyOf(fish));
        arena.Step(5);

        Assert.False(fish.IsDead);
        Assert.Equal(0, fish.CurKill);
    }

    [Fact]
    public void ContactsWithSomethingOtherThanABodyOrWithADeadFishAreIgnored()
    {
        var arena = new FishArena();
        var attacker = arena.Spawn(Vector2.Zero);
        var other = arena.Spawn(new Vector2(5f, 0f));
        var dead = arena.Spawn(new Vector2(-5f, 0f));
        // Killed directly, without an attacker, so the kill counters still stand at zero before
        // the contacts.
        dead.Killed();

        attacker.OnWordCollider2D(other.GetComponent<Engine.Physics.Collider2D>()!);
        attacker.OnWordCollider2D(FishArena.BodyOf(dead));

        Assert.False(other.IsDead);
        Assert.Equal(0, attacker.CurKill);
    }

    [Fact]
    public void TwoFishStrikingEachOtherInOneFrameKillExactlyOne()
    {
        var arena = new FishArena();
        // Heading 270 goes with movement along +X and 90 with -X, so the two fish face each other
        // one unit apart.
        var east = arena.Spawn(Vector2.Zero, heading: 270f);
        var west = arena.Spawn(new Vector2(1f, 0f), heading: 90f);

        arena.Step(1);

        // Exclusive or fails both when neither dies and when both do; the fish struck first must
        // not strike back in that frame.
        Assert.True(east.IsDead ^ west.IsDead);
        Assert.Equal(1, east.CurKill + west.CurKill);
    }

    [Fact]
    public void AForwardDartThatKillsIsSpentAndOneThatIsBlockedFliesOn()
    {
        var arena = new FishArena();
        var owner = arena.Spawn(Vector2.Zero);
        var shielded = arena.Spawn(new Vector2(5f, 0f));
        shielded.importalTimeout = 2f;
        var dart = new Engine.Objects.GameObject(arena.Loop, "dart").AddComponent<FishDartForward>();

        // This call uses up the shield's 2 seconds but leaves the dart's age at 0, which is why
        // the same call kills next.
        owner.TriggerCheckKillFromDart(FishArena.BodyOf(shielded), dart);
        Assert.Equal(0f, dart.currentTime);
        Assert.False(shielded.IsDead);

        owner.TriggerCheckKillFromDart(FishArena.BodyOf(shielded), dart);
        Assert.True(shielded.IsDead);
        Assert.Equal(FishDartForward.SpentAge, dart.currentTime);
        // The flag must not outlast the dart's hit on the owner.
        Assert.False(owner.isFromDart);
    }
}
