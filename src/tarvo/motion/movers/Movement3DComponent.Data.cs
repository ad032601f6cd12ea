/*
 * Plays authored position and rotation curves on 3D bodies, each with a time and direction of its
 * own. Start picks two functions by mode: one advances a body's time and deals with the ends, the
 * other maps that time onto the curves. A physics step later GatherBodies fills the list, and
 * Update then steps each moving body and steers it to the pose for its time. Inputs move no body
 * themselves; they change state that the next step reads.
 */
using Tarvo.Engine.Physics;

namespace Tarvo.Core.Components;

public sealed partial class Movement3DComponent
{
    [Serializable]
    public sealed class Data : MoverNode
    {
        public Movement3D movement = new();
        public bool autoStart = true;
        public OffsetMode offsetMode;
        public List<OffsetInfo> offsets = [];
        public Mode mode;
        public MovementDirection movementDirection = MovementDirection.Forward;

        private readonly ExposedList<MovingBody3D> _movingBodies = new();
        private UpdateFunction updateFunction = null!;
        private RangeFunction rangeFunction = null!;

        private float TotalTime => movement.totalTime;

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            AtNextStep(GatherBodies);
            // The mode is read only here, so changing it after the start has no effect on the
            // steps.
            updateFunction = mode switch
            {
                Mode.Loop => StepLoop,
                Mode.PingPongLoop => StepPingPong,
                Mode.ContinueFromEnd => StepContinuing,
                Mode.ResetOnFinish => StepResetting,
                _ => StepOnce,
            };
            // Wraps by one length, for a time still outside after the step. With a total of 4, a
            // loop body at 9.02 is stepped to 5.02 and read at 1.02.
            rangeFunction = mode switch
            {
                Mode.Loop => time => time > TotalTime ? time - TotalTime : time < 0f ? TotalTime + time : time,
                Mode.PingPongLoop => time => time > TotalTime ? 2f * TotalTime - time : MathF.Abs(time),
                _ => time => time,
            };
        }

        public override object? HandleInput(ILogicComponent? sender, int index, object? input)
        {
            switch (index)
            {
                case c_idForward: Play(MovementDirection.Forward); break;
                case c_idBackward: Play(MovementDirection.Backward); break;
                case c_idRewind: Rewind(); break;
                case c_idStop: SetDirection(0); break;
                case c_idSelect: Select(input); break;
                case c_idSeek: Seek(Number(input) * TotalTime); break;
            }
            return null;
        }

        protected override bool Update()
        {
            var anyMoved = false;
            // By reference, as the slots are structs and a copy would lose the new time.
            foreach (ref var body in _movingBodies.array.AsSpan(0, _movingBodies.Count))
            {
                if (body.direction == 0 || body.rigidbody.IsMissing())
                    continue;
                anyMoved = true;
                updateFunction(ref body);
                var time = rangeFunction(body.time);
                body.SelfUpdate(PositionAt(body, time), movement.rotationData.Evaluate(time));
            }
            return anyMoved;
        }

        private void GatherBodies()
        {
            foreach (var answer in Answers(c_outputBodies))
            {
                if (answer is not Body3D body)
                    continue;
                var offset = OffsetOf(_movingBodies.Count);
                _movingBodies.Add(new MovingBody3D
                {
                    rigidbody = body,
                    time = StartTime(offset, (int)movementDirection),
                    direction = (int)movementDirection,
                    loopingDirection = 1,
                    offsetInfo = offset,
                    positionOffset = position,
                });
            }
            // Without autoStart the bodies already have their direction, but wait for Play to
            // start the routine.
            if (autoStart)
                EnsureRoutine();
        }

        /// <summary>
        /// Ordered needs one entry and multiplies it: 0.5 s gives the bodies 0, 0.5 and 1 s.
        /// ManuallySet needs an entry for each body, or the indexer throws.
        /// </summary>
        private OffsetInfo OffsetOf(int index) => offsetMode switch
        {
            OffsetMode.Ordered => OffsetInfo.GetOffsetInfoByIndex(offsets[0], index),
            OffsetMode.ManuallySet => offsets[index],
            _ => OffsetInfo.None,
        };

        /// <summary>
        /// With a total of 4 and an offset of 1, a forward body starts at 1 and a backward one at
        /// 3.
        /// </summary>
        private float StartTime(in OffsetInfo offset, int direction) =>
            direction > 0 ? offset.time : TotalTime - offset.time;

        private Vector3 PositionAt(in MovingBody3D body, float time) =>
            movement.positionData.Evaluate(time) + body.offsetInfo.position;

        private void Play(MovementDirection direction)
        {
            EnsureRoutine();
            if (SelectsAll)
                movementDirection = direction;
            SetDirection((int)direction);
        }

        private void Rewind()
        {
            if (SelectsAll)
                StopRoutine();
            Seek(0f);
        }

        /// <summary>
        /// loopingDirection is left alone, so a ping-pong body stopped on its way back goes on back
        /// when played forward.
        /// </summary>
        private void SetDirection(int direction)
        {
            foreach (ref var body in Selection(_movingBodies))
                body.direction = direction;
        }

        private void Seek(float time)
        {
            foreach (ref var body in Selection(_movingBodies))
                body.time = time;
        }

        /// <summary>Adds a step to a body's time, and returns whether that is then beyond either end.</summary>
        private bool Advance(ref MovingBody3D body)
        {
            body.time += Time.FixedDelta * body.loopingDirection * body.direction;
            return body.time > TotalTime || body.time < 0f;
        }

        // A body whose offset has put it before its start is beyond an end too, but has not finished.
        private bool AdvanceToFinish(ref MovingBody3D body) =>
            Advance(ref body) && body.time > 0f == body.direction > 0;

        private void ReportPass(bool forward) => Fire(forward ? c_outputReachedEnd : c_outputReachedStart);

        private void StepOnce(ref MovingBody3D body)
        {
            // A forward body with an offset of -1 s is at -0.98 after a step of 0.02. That is
            // beyond the start but no finish, so it goes on.
            if (!AdvanceToFinish(ref body))
                return;
            var forward = body.direction > 0;
            (body.time, body.direction) = (forward ? TotalTime : 0f, 0);
            // Comes after the state is written, so that a Play or Seek sent in answer is not
            // overwritten.
            ReportPass(forward);
        }

        private void StepLoop(ref MovingBody3D body)
        {
            if (!Advance(ref body))
                return;
            var forward = body.time > 0f;
            // Keeps the overshoot: with a total of 4, 4.01 becomes 0.01 and -0.01 becomes 3.99.
            body.time += forward ? -TotalTime : TotalTime;
            ReportPass(forward);
        }

        private void StepPingPong(ref MovingBody3D body)
        {
            if (!Advance(ref body))
                return;
            // Without the clamp, a time sought far beyond an end would still be outside after the
            // next step, and the body would turn again at each one.
            body.time = Maths.Clamp(body.time, 0f, TotalTime);
            body.loopingDirection = -body.loopingDirection;
            ReportPass(forward: body.loopingDirection < 0);
        }

        private void StepContinuing(ref MovingBody3D body)
        {
            if (!Advance(ref body))
                return;
            body.time = body.time > 0f ? 0f : TotalTime;
            // Makes the curve at its new time meet the place the body has reached, so the time
            // must be set first. After a run from x 0 to 10 the offset grows by 10, and the next
            // run goes from 10 to 20.
            body.positionOffset = body.rigidbody.Position - PositionAt(body, body.time);
        }

        /// <summary>
        /// StartTime needs the direction before it becomes 0, and the tuple works out both values
        /// before it assigns either. Update then steers the body for this same time, so it stays
        /// where Pose puts it.
        /// </summary>
        private void StepResetting(ref MovingBody3D body)
        {
            if (!AdvanceToFinish(ref body))
                return;
            (body.time, body.direction) = (StartTime(body.offsetInfo, body.direction), 0);
            body.rigidbody.Pose = new Pose(
                PositionAt(body, body.time) + body.positionOffset,
                Quaternion.Euler(movement.rotationData.Evaluate(body.time)));
        }
    }
}
