/*
 * Runs a routine that compares the elapsed time with the entry of _times at _index. c_idStart and
 * startOnAwake both go through Restart, which stops the current routine and begins again at output
 * 0. Tick handles one entry per call, moves _index on, and stops the routine after the last.
 */
namespace Tarvo.Core.Components;

/// <summary>Fires output k once time k has passed since it was started, at most one output per physics step.</summary>
public sealed class TimerComponent : ComponentDefinition<TimerComponent.Data>
{
    public const int c_idStart = 0;
    public const int c_idStop = 1;
    public const int c_idSetTime = 2;

    [Serializable]
    public sealed class Data : WiredNode
    {
        public bool startOnAwake;

        [Serialized] private float[] _times = [1.5f];
        private RoutineManager.Routine _routine;
        private RoutineManager.RoutineUpdate? _tick;
        private int _index;

        /// <summary>In seconds, ascending.</summary>
        public float[] Times
        {
            get => _times;
            init => _times = value;
        }

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            if (startOnAwake)
                Restart();
        }

        public override object? HandleInput(ILogicComponent? sender, int index, object? input)
        {
            switch (index)
            {
                case c_idStart: Restart(); break;
                case c_idStop: _routine.Stop(); break;
                case c_idSetTime when _times.Length == 1: _times[0] = Number(input); break;
                case c_idSetTime: _times = [Number(input)]; break;
            }
            return null;
        }

        private void Restart()
        {
            // On the first start _routine still has its default value, so Stop has to accept that.
            _routine.Stop();
            _index = 0;
            _routine = Player.FixedRoutineManager.DoRoutine(_tick ??= Tick);
        }

        private void Tick(float elapsed, object? data)
        {
            // With times 1, 1 and 3, outputs 0 and 1 come on successive steps, and output 2 once 3
            // seconds have passed.
            if (_index >= _times.Length || elapsed < _times[_index])
                return;
            // Moved on before firing: if the output restarts the timer, a later increment would
            // turn the fresh 0 into 1 and skip output 0.
            var reached = _index++;
            // Stopped before firing, so that the output may start the timer again.
            if (_index == _times.Length)
                _routine.Stop();
            Fire(reached);
        }
    }
}
