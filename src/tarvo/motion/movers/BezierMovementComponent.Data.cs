/*
 * Carries 2D bodies along one Bezier path and passes the component's inputs on to them. Start
 * clones the authored path and puts it into world space; a delayed step then connects the wired
 * bodies, while a spawner adds its own through AddBody. Inputs reach the selected bodies through
 * ForSelection. A fixed-step routine calls Update, which advances the playing bodies and ends once
 * none is left. The bodies share the one path, and a body's slot in the list is the id its callers
 * hold.
 */
using Tarvo.Core.Components;
using Tarvo.Engine.Physics;

namespace Tarvo.HyperCasualSetup;

public sealed partial class BezierMovementComponent
{
    [Serializable]
    public sealed partial class Data : Mover2DNode, IMovementModule
    {
        /// <summary>In units of the path's length per second.</summary>
        public float maxSpeed = 3f;

        /// <summary>How much the speed may change per second.</summary>
        public float damping = float.PositiveInfinity;

        /// <summary>Whether bodies set off by themselves, also those that a spawner brings later.</summary>
        public bool autoStart;

        public Mode mode;
        public bool enableDebugButtons;

        /// <summary>Whether bodies turn with the path.</summary>
        public bool applyRotation;

        /// <summary>Degrees added to the direction of travel. At 270 a body's y axis leads.</summary>
        public float forwardAngleOffset = 270f;

        public float backwardAngleOffset = 90f;
        public BezierPath3D path = new();

        // A body's id is its index, so a removed one leaves an empty slot.
        private readonly ExposedList<ConnectedBody?> _connectedBodies = new();
        /// <summary>
        /// MoverNode keeps a routine of its own. This one is started by Resume; calling
        /// EnsureRoutine as well would run Update twice in a step.
        /// </summary>
        private RoutineManager.Routine _routine;
        private BezierPath3D _path = null!;
        private bool _hasSpawner;

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            // LocalToWorld overwrites points in place, so it gets a clone and not the authored
            // path. Connect hands _path to the bodies, so this must come before any is added.
            _path = path.Clone();
            LocalToWorld();
            if (enableDebugButtons)
                new SceneObject("BezierMovement Temp Buttons", Player.Transform).Add<BezierDebugPanel>().mover = this;
            Player.FixedRoutineManager.DoAction(DelayedStart);
        }

        public override object? HandleInput(ILogicComponent? sender, int index, object? input)
        {
            switch (index, input)
            {
                case (c_idSelect, _): Select(input); break;
                case (c_idForward, _): Forward(); break;
                case (c_idBackward, _): Backward(); break;
                case (c_idStop, _): Stop(); break;
                case (c_idReset, _): Reset(); break;
                case (c_idResetToEnd, _): ResetToEnd(); break;
                case (c_idSetDirection, float direction): SetDirection(direction); break;
                // 0 passes, while NaN fails the comparison and ends in the error below. An input
                // that is not a float matches neither case and is ignored.
                case (c_idSetDamping, float rate and >= 0f): SetDamping(rate); break;
                case (c_idSetDamping, float): Log.Error("Damping should be positive number!"); break;
                case (c_idModule, _): _hasSpawner = true; break;
            }
            return this;
        }

        public void Forward() => SetDirection(1f);

        public void Backward() => SetDirection(-1f);

        public void Stop() => ForSelection(static (body, _) => body.Stop());

        public void Reset() => ForSelection(static (body, _) => body.Reset());

        public void ResetToEnd() => ForSelection(static (body, _) => body.ResetToEnd());

        /// <summary>
        /// The sign gives the way and the size the share of top speed: 0.5 with a maxSpeed of 3
        /// asks for 1.5 forward.
        /// </summary>
        public void SetDirection(float direction) =>
            ForSelection(static (body, to) => body.SetDirection(to), direction);

        /// <summary>
        /// Reaches only bodies that are connected by now. The damping field stays as it is, and
        /// later bodies start with that.
        /// </summary>
        public void SetDamping(float damping) => ForSelection(static (body, to) => body.SetDamping(to), damping);

        /// <summary>The body begins at the start of the path, whatever the time.</summary>
        public int AddBody(Body2D body, float normalizedTime)
        {
            var added = Connect(body);
            if (autoStart)
                added.Forward(1f);
            return _connectedBodies.Count - 1;
        }

        /// <summary>Here the speed takes the place of <see cref="maxSpeed"/> for that body.</summary>
        public void SetSpeed(int index, float speed) => BodyAt(index).SetMaxSpeed(speed);

        /// <summary>
        /// The slot is emptied, not taken out, so that the ids after it still fit. Removing the
        /// same id twice throws in BodyAt.
        /// </summary>
        public void RemoveBody(int id)
        {
            BodyAt(id).Pause();
            _connectedBodies.array[id] = null;
        }

        public void SetBody(int id, Body2D body)
        {
            BodyAt(id).SetBody(body);
            // The routine has stopped if the last moving body was destroyed.
            Resume();
        }

        public float GetNormalizedTime(int id) => BodyAt(id).GetNormalizedTime();

        public void Resume()
        {
            if (_routine.IsFinished)
                _routine = Player.FixedRoutineManager.DoRoutine(Tick);
        }

        public void StopTheRoutine() => _routine.Stop();

        protected override bool Update()
        {
            var anyPlaying = false;
            // Count and the array are read afresh for each slot, so a body added during
            // body.Update is still reached, even if the list has grown into a new array.
            for (var i = 0; i < _connectedBodies.Count; i++)
            {
                if (_connectedBodies.array[i] is not { IsPlaying: true } body || body.Body.IsMissing())
                    continue;
                anyPlaying = true;
                body.Update();
            }
            return anyPlaying;
        }

        private void Tick(float elapsed, object? data)
        {
            if (!Update())
                StopTheRoutine();
        }

        private void LocalToWorld()
        {
            // Control points are converted as points, not as offsets from their anchor. With a
            // rotation of 90 degrees about z and a position of (5, 0, 0), the point (1, 0, 0)
            // becomes (5, 1, 0).
            foreach (ref var point in _path.Points.array.AsSpan(0, _path.Points.Count))
            {
                point.position = ToWorld(point.position);
                point.leftControl = ToWorld(point.leftControl);
                point.rightControl = ToWorld(point.rightControl);
            }
        }

        private void DelayedStart(bool completed, object? data)
        {
            // Bodies from a spawner need no wire, since AddBody connects them and sets them off.
            // The spawner has to ask for the module before this step, or the error is logged.
            if (!IsWired(c_outputBodies))
            {
                if (!_hasSpawner)
                    Log.Error("There is no rigidbody connected to the BezierMovementComponent");
                return;
            }
            foreach (var answer in Answers(c_outputBodies))
            {
                // Other answers take no slot, so ids count bodies and not answers.
                if (answer is Body2D body)
                    Connect(body);
            }
            if (autoStart)
                Forward();
        }

        private ConnectedBody Connect(Body2D body)
        {
            var connected = new ConnectedBody(_connectedBodies.Count, this, body, _path, maxSpeed, damping);
            _connectedBodies.Add(connected);
            return connected;
        }

        private ConnectedBody BodyAt(int id) =>
            _connectedBodies.array[id] ?? throw new ArgumentException($"No body has the id {id}.", nameof(id));

        private void ForSelection(Action<ConnectedBody, float> order, float value = 0f)
        {
            foreach (var body in Selection(_connectedBodies))
            {
                if (body is not null && !body.Body.IsMissing())
                    order(body, value);
            }
        }

        /// <summary>
        /// Any state but Forward is reported as the start, Stopping too, so the caller must pass
        /// the way the body was running.
        /// </summary>
        private void OnRouteFinish(PlayState state, int index) => ReportEnd(state == PlayState.Forward, index);
    }
}
