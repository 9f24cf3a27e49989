/*
 * Checks which enter, stay and exit hooks a trigger and its visitor receive as bodies and
 * controllers move, appear, vanish or are filtered out. Most tests start from Zone, add a visitor,
 * run steps and compare the logged lines. Compact folds repeated stays where their number does not
 * matter; tests that care about a missing stay compare the raw list. The last class covers a body
 * fast enough to jump the trigger within one step.
 */
using System.Numerics;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Engine.Tests.Physics;

public class TriggerTests
{
    private static (PhysicsFixture f, SceneObject zone, TriggerLog zoneLog) Zone()
    {
        var f = new PhysicsFixture();
        f.Floor();
        // Spans x -1 to 1, y 0 to 2 and z 4 to 6, standing on the floor. The positions used by the
        // tests below rely on these bounds.
        var zone = f.Box("zone", new Vector3(0, 1, 5), new Vector3(2, 2, 2), trigger: true);
        return (f, zone, zone.AddComponent<TriggerLog>());
    }

    private static List<string> Compact(List<string> lines)
    {
        // "stay" repeats every step; keep one of each run for readable sequences.
        var result = new List<string>();
        foreach (var l in lines)
        {
            // Only neighbours are compared, so a second enter and stay after a reactivation
            // remains visible.
            if (result.Count == 0 || result[^1] != l) result.Add(l);
        }
        return result;
    }

    [Fact]
    public void A_controller_walking_through_reports_enter_stay_exit_to_both_objects()
    {
        var (f, _, zoneLog) = Zone();
        var player = f.Player(Vector3.Zero);
        var playerLog = player.SceneObject.AddComponent<TriggerLog>();
        for (int i = 0; i < 100; i++)
        {
            // A hundred moves of 0.1 lead from z = 0 to about 10, well past the zone's far face at
            // 6; the downward part holds the controller against the floor.
            player.Move(new Vector3(0, -0.1f, 0.1f));
            f.Steps(1);
        }
        Assert.Equal(["enter:player", "stay:player", "exit:player"], Compact(zoneLog.Lines));
        Assert.Equal(["enter:zone", "stay:zone", "exit:zone"], Compact(playerLog.Lines));
        // With radius 0.5 the capsule overlaps the zone from about z = 3.5 to 6.5, roughly 30
        // moves, so more than 10 stays are due.
        Assert.True(zoneLog.Lines.Count(l => l.StartsWith("stay")) > 10);
    }

    [Fact]
    public void Passing_through_within_one_step_still_reports_enter_and_exit()
    {
        var (f, _, zoneLog) = Zone();
        var player = f.Player(Vector3.Zero);
        f.Steps(1);
        // A single move from z = 0 to 10 overlaps the zone at neither end, so the crossing must be
        // found along the path and no stay is expected.
        player.Move(new Vector3(0, 0, 10));
        f.Steps(2);
        Assert.Equal(["enter:player", "exit:player"], zoneLog.Lines);
    }

    [Theory]
    [InlineData("deactivate-other")]
    [InlineData("destroy-other")]
    [InlineData("disable-other-collider")]
    [InlineData("deactivate-trigger")]
    [InlineData("disable-trigger")]
    public void Exit_is_delivered_when_either_side_goes_away(string how)
    {
        var (f, zone, zoneLog) = Zone();
        var crate = f.Crate("crate", new Vector3(0, 1, 5), size: 0.5f);
        var crateLog = crate.AddComponent<TriggerLog>();
        f.Steps(3);
        Assert.Equal("enter:crate", zoneLog.Lines[0]);
        switch (how)
        {
            case "deactivate-other": crate.SetActive(false); break;
            case "destroy-other": f.World.Destroy(crate); break;
            case "disable-other-collider": crate.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "deactivate-trigger": zone.SetActive(false); break;
            default: zone.GetComponent<BoxCollider>()!.Enabled = false; break;
        }
        f.Steps(3);
        var zoneSide = Compact(zoneLog.Lines);
        var crateSide = Compact(crateLog.Lines);
        // An object that is deactivated or destroyed does not hear its own exit, so its log ends
        // at stay. Disabling just a collider leaves the object active, and both sides then get the
        // exit.
        bool zoneAlive = how != "deactivate-trigger";
        bool crateAlive = how is not ("deactivate-other" or "destroy-other");
        Assert.Equal(zoneAlive ? ["enter:crate", "stay:crate", "exit:crate"] : ["enter:crate", "stay:crate"], zoneSide);
        Assert.Equal(crateAlive ? ["enter:zone", "stay:zone", "exit:zone"] : ["enter:zone", "stay:zone"], crateSide);
    }

    [Fact]
    public void Reactivating_enters_again()
    {
        var (f, zone, zoneLog) = Zone();
        // Without gravity the crate stays inside the zone while that is switched off and on.
        f.Crate("crate", new Vector3(0, 1, 5), size: 0.5f).GetComponent<Rigidbody>()!.UseGravity = false;
        f.Steps(2);
        zone.SetActive(false);
        f.Steps(2);
        zone.SetActive(true);
        f.Steps(2);
        // No exit appears between the two visits because the log sits on the zone, which is
        // inactive when the first one ends.
        Assert.Equal(["enter:crate", "stay:crate", "enter:crate", "stay:crate"], Compact(zoneLog.Lines));
    }

    [Fact]
    public void A_zone_switched_on_around_a_controller_standing_still_reports_its_enter()
    {
        var (f, zone, zoneLog) = Zone();
        zone.SetActive(false);
        // The controller stands inside the zone's bounds and Move is not called, so the enter has
        // to come from the steps alone.
        var player = f.Player(new Vector3(0, 0, 5));
        f.Steps(5);
        zone.SetActive(true);
        f.Steps(3);
        Assert.Equal(["enter:player", "stay:player"], Compact(zoneLog.Lines));
    }

    [Fact]
    public void A_falling_body_enters_and_a_static_collider_inside_never_does()
    {
        var (f, _, zoneLog) = Zone();
        // The pillar has no Rigidbody, which makes it the static collider that must stay out of
        // the log.
        f.Box("pillar", new Vector3(0, 1, 5), new Vector3(0.2f, 2, 0.2f));
        f.Crate("crate", new Vector3(0, 6, 5), size: 0.5f);
        f.Steps(150);
        Assert.Equal(["enter:crate", "stay:crate"], Compact(zoneLog.Lines));
    }

    [Fact]
    public void Ignored_pairs_and_separated_layers_do_not_trigger()
    {
        var (f, zone, zoneLog) = Zone();
        var a = f.Crate("a", new Vector3(0, 1, 5), size: 0.3f);
        var b = f.Crate("b", new Vector3(0.5f, 1, 5), size: 0.3f);
        a.GetComponent<Rigidbody>()!.UseGravity = false;
        b.GetComponent<Rigidbody>()!.UseGravity = false;
        b.Layer = 7;
        // Both crates lie wholly inside the zone, so only the filters can keep the log empty: a is
        // excluded by its collider pair, b by separating layer 0 from layer 7.
        f.Physics.IgnoreCollision(zone.GetComponent<BoxCollider>()!, a.GetComponent<BoxCollider>()!);
        f.Physics.SetLayerCollision(0, 7, false);
        f.Steps(3);
        Assert.Empty(zoneLog.Lines);
    }

    [Fact]
    public void A_hook_that_deactivates_its_visitor_gets_the_exit_in_the_same_step()
    {
        var (f, zone, _) = Zone();
        zone.AddComponent<DestroyOnEnter>();
        var log = zone.GetComponent<TriggerLog>()!;
        f.Crate("crate", new Vector3(0, 1, 5), size: 0.5f);
        f.Steps(3);
        // The raw lines show that no stay comes between the two and that the later steps add
        // nothing.
        Assert.Equal(["enter:crate", "exit:crate"], log.Lines);
    }

    private sealed class DestroyOnEnter : Behaviour
    {
        /// <summary>
        /// Despite the class name, the visitor is deactivated, not destroyed.
        /// </summary>
        protected override void OnTriggerEnter(Collider other) => other.SceneObject.SetActive(false);
    }
}

public class FastBodyTriggerTests
{
    [Fact]
    public void A_fast_body_crossing_a_thin_trigger_between_steps_reports_enter_and_exit()
    {
        var f = new PhysicsFixture();
        // The gate spans z = 4.9 to 5.1. The bullet's centre goes from about 3 to 6 in one step,
        // so it overlaps the gate at neither position.
        var gate = f.Box("gate", new Vector3(0, 1, 5), new Vector3(4, 4, 0.2f), trigger: true);
        var log = gate.AddComponent<TriggerLog>();
        var bullet = f.Crate("bullet", new Vector3(0, 1, 0), size: 0.2f);
        var rb = bullet.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.Velocity = new Vector3(0, 0, 150); // 3 units a step
        f.Steps(5);
        // Confirms that the trigger did not stop the bullet; five steps of 3 units take it to
        // about 15.
        Assert.True(bullet.Transform.Position.Z > 10f);
        Assert.Equal(["enter:bullet", "exit:bullet"], log.Lines);
    }
}
