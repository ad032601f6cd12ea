/*
 * Covers the 2D ragdoll: its shared velocity, the lookup from a body to its ragdoll, attached
 * modules and the muscles that hold a posture. Doll builds a ragdoll of two weightless bones of
 * equal mass without joints, so motion comes only from what a test sets up.
 */
using Tarvo.Engine.Physics;
using Tarvo.HyperCasualSetup.GamePlay;

namespace Vromfest.Tests.Motion;

public class RagdollTests : EngineTest
{
    [Fact]
    public void Setting_the_velocity_keeps_the_motion_of_the_bones_against_each_other()
    {
        var doll = Doll();
        (doll.MainBone.body.Velocity, doll.bones[1].body.Velocity) = (new Vector2(4f, 1f), new Vector2(2f, -1f));
        doll.Velocity = Vector2.Zero;
        // The mean of (4, 1) and (2, -1) is (3, 0). Setting the velocity to zero takes that from
        // both bones and leaves their differences.
        Assert.Equal([Vector2.One, -Vector2.One], doll.bones.Select(bone => bone.body.Velocity));
    }

    [Fact]
    public void A_lookup_is_remembered_until_a_ragdoll_is_enabled()
    {
        var doll = Doll();
        var stray = new SceneObject("stray").Add<Body2D>();
        Assert.False(Ragdoll2D.TryGetRagdoll(stray, out _));
        stray.Transform.SetParent(doll.bones[1].bone, keepWorldPose: true);
        // The stray body now hangs below a bone, but the earlier miss is remembered.
        Assert.False(Ragdoll2D.TryGetRagdoll(stray, out _));

        // The new doll has nothing to do with the stray body; enabling it clears the remembered
        // lookups, so the next one searches again.
        Doll();
        Assert.True(Ragdoll2D.TryGetRagdoll(stray, out var owner));
        Assert.Same(doll, owner);
    }

    [Fact]
    public void Modules_are_copied_in_and_told_when_they_come_and_go()
    {
        var doll = Doll();
        var original = new SceneObject("module").Add<Module>();
        var (first, second) = (doll.AddModule(original), doll.AddModule(original));
        // The module passed in keeps no owner, because the ragdoll attaches a copy of its own.
        Assert.Equal((null, doll, doll.Transform), (original.Owner, first.Owner, first.Transform.Parent));

        doll.RemoveModule(first);
        Assert.Equal((null, second), (first.Owner, doll.GetModule<Module>()));
        doll.RemoveAllModules();
        Assert.Equal((null, null), (second.Owner, doll.GetModule<Module>()));
    }

    [Theory]
    [InlineData(50f, -30f)]
    [InlineData(0f, 0f)]
    public void Muscles_turn_a_bone_to_the_middle_of_its_limits_also_against_the_world(float muscle, float angle)
    {
        var doll = Doll();
        doll.bones[1].bone.SceneObject.Add(new HingeJoint2D { MinLimit = -20f, MaxLimit = 80f });
        doll.SceneObject.Add(new Ragdoll2DPostureModule { maxMuscleForce = muscle }).Ragdoll = doll;
        Sandbox.Run(4d);

        // The middle of -20 and 80 is 30, and the joint counts its angle against the body's
        // rotation, hence -30. Without muscle force nothing turns the bone.
        Near.Equal(angle, doll.bones[1].body.Rotation, 0.5f);
        Assert.Equal(0f, doll.MainBone.body.Rotation);
    }

    private static Ragdoll2D Doll()
    {
        var root = new SceneObject("doll");
        // The bones are complete before the component is added, so it has them when it is enabled.
        return root.Add(new Ragdoll2D { bones = [Bone(), Bone()] });

        Ragdoll2D.Bone Bone()
        {
            var bone = new SceneObject("bone", root.Transform);
            return new() { bone = bone.Transform, body = bone.Add(new Body2D { GravityScale = 0f, Mass = 0.1f }) };
        }
    }

    private sealed class Module : Behaviour, IRagdollModule
    {
        public Ragdoll2D? Owner { get; private set; }

        public void AddedToRagdoll(Ragdoll2D ragdoll) => Owner = ragdoll;

        public void RemovedFromRagdoll(Ragdoll2D ragdoll) => Owner = null;
    }
}
