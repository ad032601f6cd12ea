/*
 * Moves one physics body along a Bezier path, one fixed step per Update. A step walks the path
 * enumerator by the current speed and steers the body to the point found, or, when the path runs
 * out, reports the finish and lets the mode decide what follows. Speed then moves towards a target
 * set by direction and top speed. The commands mostly change the target and the intended
 * direction, so a body brakes and turns over several steps; Pause and the jumps act at once. State
 * tells the phase, while the sign of the speed tells the actual way.
 */
using Tarvo.Engine.Physics;

namespace Tarvo.HyperCasualSetup;

public sealed partial class BezierMovementComponent
{
    public sealed partial class Data
    {
        /// <summary>One body on the path. Its speeds are negative while it goes backward.</summary>
        public sealed class ConnectedBody
        {
            private readonly int _bodyIndex;
            private readonly Data _data;
            private readonly BezierPath3D _path;
            private Body2D _rb;
            private BezierPath3D.SegmentEnumerator _pathEnumerator;
            private IntendedDirection _lastIntendedDirection;
            private PlayState _state;
            /// <summary>
            /// Shift of the current lap from the path as drawn. It grows when laps are strung
            /// together and returns to zero on a jump.
            /// </summary>
            private Vector3 _offset;
            private float _maxSpeed;
            private float _targetSpeed;
            private float _speed;
            private float _direction = 1f;
            private float _damping;
            /// <summary>
            /// Cleared by Play and set by Pause. Update looks at it only after a finish, so
            /// skipping a paused body is up to the caller.
            /// </summary>
            private bool _pause = true;

            public ConnectedBody(int bodyIndex, Data data, Body2D rb, BezierPath3D path, float speed, float damping)
            {
                (_bodyIndex, _data, _rb, _path) = (bodyIndex, data, rb, path);
                (_maxSpeed, _targetSpeed, _damping) = (speed, speed, damping);
                // Comes last, as the jump uses the path and the body set above. It puts the body
                // on the start of the path.
                Reset();
            }

            public Body2D Body => _rb;

            public bool IsPlaying => !_pause;

            /// <summary>
            /// Setting Forward or Backward may also rewind a finished lap. Code that must not do so
            /// writes the field instead.
            /// </summary>
            public PlayState State
            {
                get => _state;
                set
                {
                    _state = value;
                    if (value is PlayState.Forward or PlayState.Backward)
                        BeginNextLap(value == PlayState.Forward);
                }
            }

            /// <summary>The signed share of the top speed that it aims for.</summary>
            public float Direction
            {
                get => _direction;
                set
                {
                    (_direction, _targetSpeed) = (value, _maxSpeed * value);
                    // Zero counts as forward here. The speed itself is left alone and follows the
                    // new target in Accelerate.
                    _lastIntendedDirection = value >= 0f ? IntendedDirection.Forward : IntendedDirection.Backward;
                }
            }

            // Not read from the state, which says nothing of the way while the body brakes or sets off.
            private bool HeadsForward =>
                _speed == 0f ? _lastIntendedDirection == IntendedDirection.Forward : _speed > 0f;

            /// <summary>
            /// True from the order to turn until the speed changes sign: a body going forward that
            /// is told -1 keeps the state Forward while its intention is already Backward.
            /// </summary>
            private bool IsTurningRound => (_state, _lastIntendedDirection) is
                (PlayState.Forward, IntendedDirection.Backward) or (PlayState.Backward, IntendedDirection.Forward);

            /// <summary>
            /// The flag picks the end that a new lap starts from; the way of travel comes from the
            /// sign of the value, so the two should agree.
            /// </summary>
            public void Forward(float value) => Play(value, forward: true);

            public void Backward(float value) => Play(value, forward: false);

            public void SetDirection(float value)
            {
                if (value > 0f)
                    Forward(value);
                else if (value < 0f)
                    Backward(value);
                else
                    Pause();
            }

            /// <summary>Brakes to a halt.</summary>
            public void Stop() => (_state, _targetSpeed) = (PlayState.Stopping, 0f);

            /// <summary>Halts at once.</summary>
            public void Pause()
            {
                (_targetSpeed, _speed, _lastIntendedDirection, _pause) = (0f, 0f, IntendedDirection.None, true);
                _rb.OrNull()?.Halt();
            }

            public void Reset() => JumpTo(start: true);

            public void ResetToEnd() => JumpTo(start: false);

            /// <summary>
            /// With a direction of -0.5, a top speed of 4 makes the target -2.
            /// </summary>
            public void SetMaxSpeed(float maxSpeed) => (_maxSpeed, _targetSpeed) = (maxSpeed, _direction * maxSpeed);

            public void SetDamping(float damping) => _damping = damping;

            /// <summary>The new body takes over at the same point, also on a closed path's last segment.</summary>
            public void SetBody(Body2D rb)
            {
                _rb = rb;
                _rb.Transform.Position = _pathEnumerator.CurrentPoint + _offset.XY;
            }

            /// <summary>
            /// Relies on the numbers behind PlayState matching the sign of the speed.
            /// </summary>
            public PlayState GetState() => (PlayState)MathF.Sign(_speed);

            public float GetNormalizedTime() =>
                (_pathEnumerator.Current.index + _pathEnumerator.Current.progress) / _pathEnumerator.PointCount;

            public void Update()
            {
                if (Walk(MathF.Abs(_speed) * Time.FixedDelta))
                {
                    Steer();
                }
                else
                {
                    // Read before the call below, since a listener may give a command that
                    // replaces the enumerator.
                    var leftover = _pathEnumerator.Leftover;
                    _data.OnRouteFinish(HeadsForward ? PlayState.Forward : PlayState.Backward, _bodyIndex);
                    // Whoever heard of it may have paused or removed this body.
                    if (_pause)
                        return;
                    PassEnd(leftover);
                }
                // Runs after the walk, so a new speed counts from the next step. It also settles a
                // stop that PassEnd has just ordered.
                Accelerate();
            }

            private void Play(float direction, bool forward)
            {
                if (_data.mode == Mode.ResetOnFinish)
                {
                    _speed = 0f;
                    Rewind(forward);
                }
                // Needed besides the State setter below: a body at rest gets the state Stopped
                // there, which rewinds nothing.
                BeginNextLap(forward);
                Direction = direction;
                // Taken from the actual speed, and it also replaces Stopping, so that a braking
                // body can set off again without being halted in Accelerate.
                State = GetState();
                _pause = false;
                _data.Resume();
            }

            /// <summary>On a closed path that is run once, the finish is also the start of another run.</summary>
            private void BeginNextLap(bool forward)
            {
                // With 4 segments, forward ends at segment 3 with progress 1, and backward at
                // segment 0 with progress 0.
                var finish = forward ? (_path.SegmentCount - 1, 1f) : (0, 0f);
                var place = _pathEnumerator.Current;
                if (_data.mode == Mode.Normal && _path.closed && (place.index, place.progress) == finish)
                    Rewind(forward);
            }

            private void Rewind(bool toStart)
            {
                // A walker's first move only starts it.
                _pathEnumerator = _path.GetEnumerator(0f);
                _pathEnumerator.MoveNext();
                if (!toStart)
                    _pathEnumerator.RollForth();
            }

            private void JumpTo(bool start)
            {
                // Speed, target and pause stay as they are, so a moving body travels on from the
                // new place.
                Rewind(start);
                // Or the next step would fling the body back to the lap that it was on.
                _offset = Vector3.Zero;
                SetBody(_rb);
            }

            /// <summary>
            /// Returns false when the path ends before the distance is used up; the enumerator's
            /// Leftover then holds the rest.
            /// </summary>
            private bool Walk(float distance) =>
                HeadsForward ? _pathEnumerator.MoveForward(distance) : _pathEnumerator.MoveBackward(distance);

            private void Steer()
            {
                var target = (_pathEnumerator.CurrentPoint + _offset).XY;
                _rb.SteerTo(target);
                if (!_data.applyRotation || _speed == 0f)
                    return;
                // The heading is the angle from the body to its target, so a body without speed
                // has returned above and keeps its rotation. Each way of travel has its own
                // offset.
                var lead = _speed < 0f ? _data.backwardAngleOffset : _data.forwardAngleOffset;
                _rb.TurnTo(lead + Steering2D.AngleOf(target - _rb.Position));
            }

            private void PassEnd(float leftover)
            {
                switch (_data.mode)
                {
                    case Mode.Normal:
                        // A body that is turning round keeps its opposite target, so it sets off
                        // back from the end; otherwise the stop is completed within this same
                        // Update.
                        _speed = 0f;
                        if (!IsTurningRound)
                            Stop();
                        break;
                    case Mode.Loop when _path.closed:
                        CarryOn(leftover);
                        break;
                    case Mode.Loop:
                        _speed = 0f;
                        // An open path is run to and fro, 0.5 becoming -0.5. A body that is
                        // already braking is not sent back.
                        if (_state is PlayState.Forward or PlayState.Backward)
                            SetDirection(-_direction);
                        break;
                    case Mode.ContinueFromEnd:
                        // For a path from x 0 to x 10, forward laps are shifted by 0, 10, 20 and
                        // so on, and a backward lap takes 10 off.
                        var span = _path.Points.Last.position - _path.Points.First.position;
                        // A closed path ends where it began, not on its last point.
                        if (!_path.closed)
                            _offset += HeadsForward ? span : -span;
                        CarryOn(leftover);
                        break;
                    case Mode.ResetOnFinish:
                        Rewind(HeadsForward);
                        // The target is kept, so a body starting over gathers speed again from
                        // rest, unless it was braking, when it halts.
                        if (!IsTurningRound)
                            _speed = 0f;
                        break;
                }
            }

            /// <summary>Spends the rest of the step on the next lap, so that the pace does not falter.</summary>
            private void CarryOn(float leftover)
            {
                // If a step of 0.5 meets the end after 0.2, the other 0.3 is walked from the
                // opposite end of the path.
                Rewind(HeadsForward);
                Walk(leftover);
                Steer();
            }

            private void Accelerate()
            {
                if (_speed != _targetSpeed)
                {
                    // Damping is the change of speed per second: 6 with a step of 0.02 gives 0.12
                    // a step, so reaching 3 from rest takes 25 steps.
                    _speed = Maths.MoveTowards(_speed, _targetSpeed, _damping * Time.FixedDelta);
                    // Stopping must outlast the braking, or the halt below would not be reached.
                    if (_state != PlayState.Stopping)
                        State = GetState();
                }
                if (_state != PlayState.Stopping || _speed != 0f)
                    return;
                _state = PlayState.Stopped;
                Pause();
            }
        }
    }
}
