/*
 * Checks that triggers report one enter and one exit for each visit, however short the visit is
 * and however it ends. Recorders on the objects write into the fixture's shared list, and the
 * tests compare that list for each name. A visit may end by flying through, by switching off or
 * destroying one side, or by a callback that deactivates its own object.
 */
using System.Numerics;

namespace Dropworks.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Trigger and ball together span 0.7 when untilted, but at 60 units a second a fixed step of
    /// 0.02 s covers 1.2, so the ball can be above the gate at one step and below it at the next.
    /// The phases vary where the steps end.
    /// </summary>
    [Theory]
    [InlineData(20f, 0f, 0f)]
    [InlineData(20f, 0.13f, 0f)]
    [InlineData(20f, 0.29f, 0f)]
    [InlineData(40f, 0.07f, 0f)]
    [InlineData(60f, 0f, 0f)]
    [InlineData(60f, 0.41f, 0f)]
    [InlineData(60f, 0.23f, 0.6f)]
    public void A_falling_ball_enters_and_leaves_a_thin_trigger_once_and_both_sides_hear_it(float speed, float phase, float tilt)
    {
        var f = new PhysicsFixture();
        var gate = f.Box("gate", Vector3.Zero, new Vector3(3f, 0.2f, 1f), trigger: true, angleZ: tilt);
        // Without gravity the speed stays as given, so the case tests the step length it names.
        var ball = f.Ball("ball", new Vector3(0, 3f + phase, 0), new Vector3(0, -speed, 0), gravity: false);
        f.Listen(gate);
        f.Listen(ball);

        f.Host.RunSeconds(1.0);

        Assert.True(ball.Transform.Position.Y < -2f, "the ball went on through the trigger");
        Assert.Equal(["gate enter:ball", "gate exit:ball"], f.EventsOf("gate"));
        Assert.Equal(["ball enter:gate", "ball exit:gate"], f.EventsOf("ball"));
    }

    /// <summary>
    /// The wording matters, because the test reads it: "trigger" means that the ball stays, and the
    /// first word decides what the removed side should have heard. A text without its own case in
    /// the switch disables the zone's collider.
    /// </summary>
    public static TheoryData<string> Removals => ["deactivate ball", "destroy ball", "disable ball collider", "deactivate trigger", "disable trigger collider"];

    [Theory]
    [MemberData(nameof(Removals))]
    public void Removing_either_side_while_inside_raises_one_exit_to_the_side_that_stays(string removal)
    {
        var f = new PhysicsFixture();
        var zone = f.Box("zone", Vector3.Zero, new Vector3(4f, 4f, 1f), trigger: true);
        // The ball hangs still at the zone's centre, so only the removal can end the visit.
        var ball = f.Ball("ball", Vector3.Zero, gravity: false);
        f.Listen(zone);
        f.Listen(ball);
        f.Host.Step(3);
        Assert.Equal(["zone enter:ball"], f.EventsOf("zone"));
        Assert.Equal(["ball enter:zone"], f.EventsOf("ball"));

        switch (removal)
        {
            case "deactivate ball": ball.SetActive(false); break;
            case "destroy ball": ball.Destroy(); break;
            case "disable ball collider": ball.GetComponent<SphereCollider>()!.Enabled = false; break;
            case "deactivate trigger": zone.SetActive(false); break;
            default: zone.GetComponent<BoxCollider>()!.Enabled = false; break;
        }
        // Raised at once, not at the next step; a side that was switched off does not hear it.
        bool ballStays = removal.Contains("trigger", StringComparison.Ordinal);
        string staying = ballStays ? "ball" : "zone";
        string removed = ballStays ? "zone" : "ball";
        Assert.Equal([$"{staying} enter:{removed}", $"{staying} exit:{removed}"], f.EventsOf(staying));
        f.Host.Step(5);
        // The count must still be two after more steps: the exit raised at once may not be raised
        // again when the world next steps.
        Assert.Equal(2, f.EventsOf(staying).Count());
        // A collider switched off leaves its object active, and that object hears its exit too; a deactivated one does not.
        if (removal.StartsWith("disable", StringComparison.Ordinal)) Assert.Equal(2, f.EventsOf(removed).Count());
        if (removal.StartsWith("deactivate", StringComparison.Ordinal)) Assert.Single(f.EventsOf(removed));
    }

    [Fact]
    public void A_ball_deactivated_from_its_own_enter_callback_leaves_cleanly_and_enters_again_when_reused()
    {
        var f = new PhysicsFixture();
        var collector = f.Box("collector", new Vector3(0, -1f, 0), new Vector3(4f, 0.4f, 1f), trigger: true);
        f.Listen(collector);
        var ball = f.Ball("ball", new Vector3(0, 1f, 0));
        // This switches the ball off while its enter is still being reported, so the exit arises
        // inside that dispatch.
        ball.AddComponent(new RetireOnEnter());

        Assert.True(f.Host.StepUntil(() => !ball.ActiveSelf, 200));
        // The collector must still get both lines, with the enter first.
        Assert.Equal(["collector enter:ball", "collector exit:ball"], f.EventsOf("collector"));

        ball.Transform.Position = new Vector3(0, 1f, 0);
        ball.SetActive(true);
        Assert.True(f.Host.StepUntil(() => !ball.ActiveSelf, 200));
        // Two lines for each of the two visits; a pair left over from the first visit would have
        // kept the second enter from being raised.
        Assert.Equal(4, f.EventsOf("collector").Count());
    }

    private sealed class RetireOnEnter : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider other) => GameObject.SetActive(false);
    }
}
