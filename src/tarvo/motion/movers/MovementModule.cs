using Tarvo.Engine.Physics;

namespace Tarvo.Core.Components;

/// <summary>Moves any number of 2D bodies along a pose curve, each at its own time and pace.</summary>
public sealed class MovementModule : BaseMovementModule<MovementModule.Data>
{
    public const int c_idPlay = 0;
    public const int c_idReverse = 1;
    public const int c_idStop = 2;
    public const int c_idSelect = 3;

    /// <summary>Takes a time in seconds.</summary>
    public const int c_idSeek = 4;

    /// <summary>What a body does at either end of the curve.</summary>
    public enum Mode
    {
        /// <summary>Stops there, and reports it.</summary>
        Normal = 0,

        Loop = 1,

        /// <summary>Runs the curve again from where it has got to.</summary>
        ContinueFromEnd = 2,

        /// <summary>Returns to the other end, stops there, and reports it.</summary>
        ResetOnFinish = 3,
    }

    [Serializable]
    public sealed class Data : BaseData, IMovementModule
    {
        public bool autoStart;

        /// <summary>Stored only: the bodies follow the curve whatever stands in their way.</summary>
        public float force;

        /// <summary>Whether a body is put on the curve as it is added, instead of by its first step.</summary>
        public bool startFromInitialPosition = true;

        // An object's id is its index, so a slot is never moved or used again.
        private readonly ExposedList<MovingObject> _objects = new();
        [Serialized] private Mode _mode;

        public Mode Mode
        {
            get => _mode;
            set => _mode = value;
        }

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            EnsureData();
            AtNextStep(InitializeBodies);
        }

        public override object? HandleInput(ILogicComponent? sender, int index, object? input)
        {
            switch (index)
            {
                case c_idModule: return this;
                case c_idSelect: Select(input); break;
                case c_idSeek: Seek(Number(input)); break;
                case c_idStop: SetVelocity(Selection(_objects), 0f); break;
                default: SetVelocity(Selection(_objects), index == c_idReverse ? -1f : 1f); break;
            }
            return null;
        }

        public int AddBody(Body2D? body, float normalizedTime)
        {
            EnsureRoutine();
            _objects.Add(new MovingObject { time = poseCurve.duration * normalizedTime, body = body });
            if (startFromInitialPosition)
                UpdatePose(_objects.Last);
            return _objects.Count - 1;
        }

        public void SetSpeed(int index, float speed) => SetVelocity(_objects.array.AsSpan(index, 1), speed);

        public void RemoveBody(int id) => (_objects.array[id].body, _objects.array[id].velocity) = (null, 0f);

        public void SetBody(int id, Body2D body)
        {
            _objects.array[id].body = body;
            UpdatePose(_objects.array[id]);
            // The routine has stopped if the last moving body was destroyed.
            EnsureRoutine();
        }

        public float GetNormalizedTime(int id) => _objects.array[id].time / poseCurve.duration;

        protected override bool Update()
        {
            var anyMoved = false;
            for (var i = 0; i < _objects.Count; i++)
                anyMoved |= UpdateObject(ref _objects.array[i], i);
            return anyMoved;
        }

        private void InitializeBodies()
        {
            foreach (var answer in Answers(c_outputBodies))
                AddBody(answer as Body2D, 0f);
            if (autoStart)
                SetVelocity(_objects.array.AsSpan(0, _objects.Count), 1f);
        }

        private void SetVelocity(Span<MovingObject> objects, float velocity)
        {
            if (velocity != 0f)
                EnsureRoutine();
            foreach (ref var obj in objects)
                obj.velocity = velocity;
        }

        private void Seek(float time)
        {
            EnsureRoutine();
            foreach (ref var obj in Selection(_objects))
                obj.time = time;
        }

        private bool UpdateObject(ref MovingObject obj, int index)
        {
            if (obj.body.OrNull() is not { } body)
                return false;
            if (obj.velocity == 0f)
            {
                if (obj.updated)
                    Rest(body);
                return obj.updated = false;
            }

            var forward = obj.velocity > 0f;
            var wasPastEnd = forward ? obj.time > poseCurve.duration : obj.time < 0f;
            obj.updated = true;
            obj.time += obj.velocity * Time.FixedDelta;
            if (wasPastEnd)
                PassEnd(ref obj, forward);

            body.SteerTo(EvaluatePosition(obj.time, obj.offset));
            if (poseCurve.hasAngle)
                body.TurnTo(EvaluateAngle(obj.time));

            // Last, since whoever hears of it may seek, or add a body and so move the slots.
            if (obj.velocity == 0f)
                ReportEnd(forward, index);
            return true;
        }

        private void PassEnd(ref MovingObject obj, bool forward)
        {
            var (from, to) = forward ? (0f, poseCurve.duration) : (poseCurve.duration, 0f);
            if (_mode is Mode.Normal or Mode.ResetOnFinish)
            {
                (obj.velocity, obj.time) = (0f, _mode == Mode.Normal ? to : from);
                return;
            }
            obj.time -= to - from;
            if (_mode == Mode.ContinueFromEnd)
                obj.offset += poseCurve.EvaluatePosition(to) - poseCurve.EvaluatePosition(from);
        }

        private void Rest(Body2D body)
        {
            body.Velocity = Vector2.Zero;
            if (poseCurve.hasAngle)
                body.AngularVelocity = 0f;
        }
    }
}
