/*
 * Moves 2D bodies between poses by setting their velocities anew in each update. Start only
 * schedules InitializeBodies, which gathers the bodies into _objects and may put them at a first
 * pose. Inputs then change the move stored with each selected body, and Update carries the moves
 * out through UpdateObject, which asks the speed module how far along a body should be. The
 * entries are structs, so they are changed by reference.
 */
using Tarvo.Engine.Physics;

namespace Tarvo.Core.Components;

public sealed partial class PoseToPoseMovementComponent
{
    [Serializable]
    public sealed class Data : Mover2DNode
    {
        public Pose[] poses = [];
        public SpeedModule speedModule;

        /// <summary>Where the bodies are put at first. When negative they stay where the level has them.</summary>
        public int initialPoseIndex;

        private readonly ExposedList<MovingObject> _objects = new();

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            speedModule.easeMode.EnsureInit(forced: true);
            // Until this has run, _objects is empty, so an earlier input finds no body to act on.
            AtNextStep(InitializeBodies);
        }

        public override object? HandleInput(ILogicComponent? sender, int index, object? input)
        {
            switch (index)
            {
                case c_idMoveTo:
                    EnsureRoutine();
                    // A negative index leaves the bodies idle; any other must be below the length
                    // of poses, since the next update reads that pose. Fractions are cut off, so
                    // 1.9 means pose 1.
                    foreach (ref var obj in Selection(_objects))
                        obj.StartMoving((int)Number(input));
                    break;
                case c_idJumpTo:
                    foreach (ref var obj in Selection(_objects))
                        obj.MoveImmediate(GetRealPos((int)Number(input)));
                    break;
                case c_idStop:
                    foreach (ref var obj in Selection(_objects))
                        obj.Stop();
                    break;
                case c_idSelect:
                    Select(input);
                    break;
                case c_idPoseCount:
                    return (float)poses.Length;
            }
            return null;
        }

        /// <summary>One of the poses, in the world.</summary>
        public Pose GetRealPos(int index) => poses[index] with
        {
            position = ToWorld(poses[index].position).XY,
            angle = ToWorldAngle(poses[index].angle),
        };

        protected override bool Update()
        {
            var anyMoved = false;
            // The |= runs UpdateObject for each body, where || would skip the rest after the first
            // that moved.
            for (var i = 0; i < _objects.Count; i++)
                anyMoved |= UpdateObject(ref _objects.array[i]);
            return anyMoved;
        }

        private void InitializeBodies()
        {
            foreach (var answer in Answers(c_outputBodies))
                _objects.Add(new MovingObject(As<Body2D>(answer)));
            // This skips EnsureRoutine too: no body has a target yet, and the move input calls it
            // itself.
            if (initialPoseIndex < 0)
                return;

            var pose = GetRealPos(initialPoseIndex);
            foreach (ref var obj in _objects.array.AsSpan(0, _objects.Count))
            {
                // StartMoving reads its start from the body, so the body has to be placed first.
                obj.SetPoseForced(pose);
                if (pose.AutoPlay >= 0)
                    obj.StartMoving(pose.AutoPlay);
            }
            EnsureRoutine();
        }

        private bool UpdateObject(ref MovingObject obj)
        {
            if (obj.body.IsMissing())
                return false;
            if (obj.targetIndex < 0)
            {
                // The update that ended the move only steered the body at its target; the
                // velocities are still set and would carry it past.
                if (obj.updated)
                    obj.Stop();
                return false;
            }

            var target = GetRealPos(obj.targetIndex);
            // With a constant time of 2 and 0.5 seconds gone, the curve is read at 0.25. Null
            // means that the move is over or, in the other mode, also that there is no way to go.
            if (speedModule.Progress(obj.startPose, target, (float)(Time.FixedNow - obj.startTime)) is { } progress)
            {
                obj.MoveToPose(Pose.LerpUnclamped(obj.startPose, target, progress));
                return true;
            }
            obj.MoveToPose(target);
            if (target.AutoPlay >= 0)
                obj.StartMoving(target.AutoPlay);
            else
                obj.targetIndex = -1;
            return true;
        }

        /// <summary>One body, and the move that it is on.</summary>
        public struct MovingObject(Body2D body)
        {
            public Body2D body = body;

            /// <summary>-1 while it is idle.</summary>
            public int targetIndex = -1;

            public Pose startPose = new(body.Position, body.Rotation);
            /// <summary>
            /// On the fixed clock. As a double it stays precise when large, and only the difference
            /// is narrowed to float.
            /// </summary>
            public double startTime;

            /// <summary>Whether a move has set its velocities.</summary>
            public bool updated;

            /// <summary>
            /// Leaves from where the body is now, so one move can replace another halfway.
            /// </summary>
            public void StartMoving(int target) =>
                (targetIndex, startPose, startTime) = (target, new Pose(body.Position, body.Rotation), Time.FixedNow);

            public void MoveToPose(Pose pose)
            {
                body.SteerTo(pose.position);
                // The difference is not wrapped, unlike in TurnTo: a body at 350 with a goal of 10
                // turns back by 340 degrees.
                body.AngularVelocity = (pose.angle - body.Rotation) / Time.FixedDelta;
                updated = true;
            }

            /// <summary>Gets there during the next step.</summary>
            public readonly void SetPose(Pose pose)
            {
                // The turn goes the short way round, so whole turns are taken off first: the next move counts them.
                body.Rotation = pose.angle - Maths.DeltaAngle(body.Rotation, pose.angle);
                body.MovePosition(pose.position);
                body.MoveRotation(pose.angle);
            }

            /// <summary>Is there at once.</summary>
            public readonly void SetPoseForced(Pose pose)
            {
                body.Transform.Pose = new(pose.position, Quaternion.AngleAxis(pose.angle, Vector3.Forward));
                // A transform cannot tell 350 degrees from -10, and the next move must.
                body.Rotation = pose.angle;
            }

            public void MoveImmediate(Pose pose)
            {
                Stop();
                SetPose(pose);
                // Otherwise the next idle update would call Stop again, after SetPose has given
                // its orders.
                updated = false;
            }

            public void Stop()
            {
                targetIndex = -1;
                body.Halt();
            }
        }
    }
}
