/*
 * Checks a character that runs along a road with a moving anchor, and the body component that can
 * carry it. The first tests play a level with one straight piece of 60, set the character's input
 * and step the physics, while the jump test drives the jump module by hand. The last three take a
 * bare body from Floating and look at what one physics step does to it.
 */
using Tarvo.Character3D;
using Tarvo.Engine.Physics;
using Tarvo.HyperCasualSetup.RoadGenerator;

namespace Vromfest.Tests.Races;

public class RoadRunnerCharacterTests : RoadTest
{
    public RoadRunnerCharacterTests() => AddRoad(YardPieces.Line(60f));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Either_body_keeps_up_with_the_anchor_and_is_put_back_inside_the_limit(bool physics)
    {
        var template = physics ? YardRunners.OnPhysicsBody(Color.White, 8f) : YardRunners.OnMover(Color.White, 8f);
        template.moveModule.maxSideLimit = 2f;
        var character = PlayWith(template);
        var body = character.Body!;
        character.input.MoveInput = FullSpeed;
        Sandbox.Run(1);
        Near.Equal(8f, character.Velocity.z, 0.5f);
        Assert.Equal((true, physics), (character.OnGround, body.RequiredFixedUpdate));

        // The road is straight along z, so x is the side offset: 2.6 lies outside the limit of 2,
        // and the velocity added next would carry the body further out.
        body.Position += Vector3.Right * 2.6f;
        body.Velocity += Vector3.Right * 20f;
        PhysicsSteps(1);

        Near.Equal(2f, body.Position.x, 0.02f);
        Near.Equal(0f, body.Velocity.x, 0.5f);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.16f)]
    public void The_anchor_waits_for_a_body_that_lags_unless_told_not_to(bool dontStuck, float advance)
    {
        var character = PlayWith(YardRunners.OnMover(Color.White, 8f));
        (character.moveModule.dontStuck, character.input.MoveInput) = (dontStuck, FullSpeed);
        // The first move only starts the tracker, so the anchor needs a few steps to be under way.
        PhysicsSteps(5);
        var anchor = character.AnchorPose.position.z;

        character.Body!.Position += Vector3.Back;
        PhysicsSteps(1);

        // At speed 8 a free anchor covers 8 * 0.02 = 0.16 in one physics step; a waiting one
        // covers nothing.
        Near.Equal(anchor + advance, character.AnchorPose.position.z, 0.005f);
    }

    [Fact]
    public void Without_a_body_it_never_runs()
    {
        var template = new TemplateBuilder("ghost").With(new RoadRunnerCharacter()).Build();
        var character = PlayWith(template.Require<RoadRunnerCharacter>(), percentage: 0f);
        character.input.MoveInput = FullSpeed;
        Sandbox.Run(0.5);

        Near.Equal(Vector3.Zero, character.AnchorPose.position);
    }

    [Theory]
    [InlineData(false, 2f)]
    [InlineData(true, 0.8f)]
    public void A_jump_follows_its_curve_and_a_variable_one_ends_with_the_press(bool variable, float peak)
    {
        var character = PlayWith(YardRunners.OnMover(Color.White, 8f));
        // Disabled, the character does not move itself, so the loop alone updates the jump and
        // moves the body.
        character.Enabled = false;
        ref var jump = ref character.jumpModule;
        (jump.jumpCurve, jump.maxJumpHeight) = (HermiteCurve.Linear((0f, 0f), (0.5f, 1f)), 2f);
        jump.variableJumpHeight = variable;
        var (start, highest) = (character.Transform.Position, 0f);

        for (var step = 0; step < 80; step++)
        {
            // The curve climbs 2 units in 0.5 s, or 0.08 a step. The press ends after step 10, so
            // a variable jump tops out near 0.8, while the other goes on to 2.
            character.input.UpdateJump(step <= 10);
            var position = character.Transform.Position;
            jump.Update(character, ref position, Time.FixedDelta);
            character.Require<CapsuleMover>().Move(position - character.Transform.Position);
            PhysicsSteps(1);
            highest = MathF.Max(highest, position.y - start.y);
        }

        Near.Equal(peak, highest, 0.1f);
        Near.Equal(start, character.Transform.Position, 0.02f);
    }

    [Theory]
    [InlineData(BodyKind.Dynamic)]
    [InlineData(BodyKind.Kinematic)]
    public void A_character_body_reaches_a_pose_in_one_step(BodyKind kind)
    {
        var body = Floating(kind);
        var target = new Pose(new Vector3(0.3f, 0.1f, 0f), Quaternion.Euler(0f, 5f, 0f));

        body.MoveTo(target);
        PhysicsSteps(1);

        Near.Equal(target.position, body.Rigidbody.Position, 0.01f);
        Near.Equal(target.rotation, body.Rigidbody.Rotation, 0.2f);
    }

    [Fact]
    public void A_limited_push_never_lifts_and_a_twist_goes_the_right_way_whichever_way_the_body_faces()
    {
        var body = Floating(BodyKind.Dynamic);
        body.Rigidbody.Rotation = Quaternion.Euler(0f, 180f, 0f);

        // Up is excluded from the push, so the 9 units of height add nothing; a force of 50 for
        // 0.02 s gives a mass of 1 a velocity of 1.
        body.MoveTo(new Vector3(9f, 9f, 0f), maxForce: 50f, Vector3.Up);
        // The twist of 3 degrees is about the world's x axis. The body is turned by 180 degrees,
        // so a torque applied along its own x axis would show up as Vector3.Left.
        body.RotateTo(Quaternion.Euler(3f, 0f, 0f) * body.Rigidbody.Rotation, maxTorque: 1f);
        PhysicsSteps(1);

        Near.Equal(Vector3.Right, body.Rigidbody.Velocity, 0.01f);
        Near.Equal(Vector3.Right, body.Rigidbody.AngularVelocity.Normalized, 0.01f);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(-10f, true)]
    public void A_falling_body_looks_further_for_ground(float fall, bool found)
    {
        // Play builds the road first, so there is ground to find.
        Play();
        var body = Floating(BodyKind.Dynamic);
        (body.Rigidbody.Position, body.Rigidbody.Velocity) = (new Vector3(1f, 0.35f, 5.2f), Vector3.Up * fall);

        // The sphere's lowest point is at 0.35 - 0.1 = 0.25. A fall of 10 covers 0.2 in the step,
        // and the reach for ground grows with the fall.
        PhysicsSteps(1);

        Assert.Equal(found, body.OnGround);
    }

    /// <summary>
    /// Gravity is off, so a body moves by what the test sets or calls and by nothing else.
    /// </summary>
    private static CharacterBody Floating(BodyKind kind)
    {
        var holder = new SceneObject("body");
        holder.Add(new Body3D { Kind = kind, GravityScale = 0f });
        holder.Add(new SphereCollider3D { Radius = 0.1f });
        return holder.Add<CharacterBody>();
    }
}
