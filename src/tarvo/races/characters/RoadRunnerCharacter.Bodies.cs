/*
 * Lets the character move either a physics body or a capsule mover through one interface. In both,
 * MoveTo turns a target into the acceleration that would reach it in one step, limits it and
 * applies it. The physics body leaves the motion itself to the physics step, while the mover is
 * displaced within the call. RequiredFixedUpdate tells which of the two clocks applies.
 */
using Tarvo.Character3D;
using Tarvo.Engine.Physics;

namespace Tarvo.HyperCasualSetup.RoadGenerator;

public sealed partial class RoadRunnerCharacter
{
    /// <summary>What the character needs of the thing that it moves.</summary>
    public interface IBody
    {
        Vector3 Position { get; set; }

        Quaternion Rotation { get; }

        Vector3 Velocity { get; set; }

        bool UseGravity { get; set; }

        bool OnGround { get; }

        Vector3 GroundNormal { get; }

        /// <summary>Whether it is moved in physics steps rather than in frames.</summary>
        bool RequiredFixedUpdate { get; }

        void MoveTo(Vector3 target, float maxForce);

        void RotateTo(Quaternion target, float maxTorque);

        void Look(Quaternion rotation);

        void Stop();
    }

    /// <summary>A physics body, pushed by forces.</summary>
    public sealed class CharacterBodyWrapper(CharacterBody body) : IBody
    {
        /// <summary>
        /// Read once, when the body is wrapped. A body that starts weightless gets 1, so that
        /// turning gravity on has an effect.
        /// </summary>
        private readonly float _gravityScale = body.Rigidbody.GravityScale is var scale and not 0f ? scale : 1f;

        public Vector3 Position
        {
            get => body.Rigidbody.Position;
            set => body.Rigidbody.Position = value;
        }

        public Vector3 Velocity
        {
            get => body.Rigidbody.Velocity;
            set => body.Rigidbody.Velocity = value;
        }

        public bool UseGravity
        {
            get => body.Rigidbody.GravityScale != 0f;
            set => body.Rigidbody.GravityScale = value ? _gravityScale : 0f;
        }

        public Quaternion Rotation => body.Rigidbody.Rotation;
        public bool OnGround => body.OnGround;
        public Vector3 GroundNormal => body.GroundNormal;
        public bool RequiredFixedUpdate => true;

        /// <summary>
        /// In the air the push is level, so falling is left to gravity; on the ground it runs along
        /// the slope.
        /// </summary>
        public void MoveTo(Vector3 target, float maxForce) =>
            body.MoveTo(target, maxForce, OnGround ? GroundNormal : Vector3.Up);

        public void RotateTo(Quaternion target, float maxTorque) => Look(target);

        /// <summary>
        /// A turn too far for one step is made at once, and the spin is zeroed.
        /// </summary>
        public void Look(Quaternion rotation) => body.RotateTo(rotation);

        public void Stop() => body.Rigidbody.Velocity = body.Rigidbody.AngularVelocity = Vector3.Zero;
    }

    /// <summary>A capsule mover, which is given the motion that the same force would cause.</summary>
    public sealed class CharacterControllerWrapper(CapsuleMover controller) : IBody
    {
        // A mover's velocity cannot be set, so a change waits here for the next move.
        private Vector3 _velocityDelta;

        public Vector3 Position
        {
            get => controller.Transform.Position;
            set => controller.Transform.Position = value;
        }

        public Vector3 Velocity
        {
            get => controller.Velocity + _velocityDelta;
            // With the mover at 3, setting 5 stores 2 and reads back as 5. Setting it again
            // replaces the stored change.
            set => _velocityDelta = value - controller.Velocity;
        }

        public bool UseGravity { get; set; } = true;
        public Quaternion Rotation => controller.Transform.Rotation;
        public bool OnGround => controller.IsGrounded;
        public Vector3 GroundNormal => Vector3.Up;
        public bool RequiredFixedUpdate => false;

        public void MoveTo(Vector3 target, float maxForce)
        {
            if (Time.Delta is var dt and > 0f)
            {
                var velocity = controller.Velocity;
                // Over 0.1 seconds, a target 1 away at a velocity of 4 needs (10 - 4) / 0.1 = 60.
                // A limit of 20 gives a velocity of 4 + 2 = 6, so the move covers 0.6.
                var needed = ((target - Position) / dt - velocity) / dt;
                // The pursuit ignores height; vertical speed comes from the mover, gravity and the
                // waiting change.
                var acceleration = (needed with { y = 0f }).ClampLength(maxForce);
                if (!OnGround && UseGravity)
                    velocity.y += PhysicsWorld3D.Current.Gravity.y * dt;
                controller.Move((acceleration * dt + velocity + _velocityDelta) * dt);
            }
            // Spent by this move; left in place, it would be added again at the next.
            _velocityDelta = Vector3.Zero;
        }

        public void RotateTo(Quaternion target, float maxTorque) => Look(target);

        public void Look(Quaternion rotation) => controller.Transform.Rotation = rotation;

        public void Stop()
        {
        }
    }
}
