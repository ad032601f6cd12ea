using Tarvo.Animation;
using Tarvo.Core;

namespace Tarvo.Platformer;

/// <summary>Shakes the side camera for a while on a signal. It runs on the game's time, so a pause stops it.</summary>
public sealed class Camera2DShake : ComponentDefinition<Camera2DShake.Data>
{
    public const int c_idStop = 1;

    [Serializable]
    public sealed class Data : BaseComponent, Side2DCamera.Modifier
    {
        /// <summary>Swings per second.</summary>
        public float frequency = 8f;

        public Vector3 amplitude = new(1f, 0f, 0f);

        /// <summary>Degrees about each axis at full swing.</summary>
        public Vector3 rotationalAmplitude;

        /// <summary>Scales the swing along the shake; it is read at 0 when the shake starts and at 1 when it ends.</summary>
        public Curve amplitudeOverTime = Curve.New();

        /// <summary>Seconds.</summary>
        public float time;

        private LevelPlayer? _player;
        private float _startTime;

        public Side2DCamera? Camera =>
            _player is null ? null : ACameraController.FindOrCreateForLevel<Side2DCamera>(_player);

        public override void Start(InitArgs initArgs)
        {
            _player = initArgs.player;
            amplitudeOverTime.EnsureInit();
        }

        /// <summary>Input 1 stops the shake; any other starts it again from its beginning.</summary>
        public override object? HandleInput(ILogicComponent? sender, int index, object? input)
        {
            if (Camera is not { } camera)
                return null;
            if (index == c_idStop)
                camera.Modifiers.Remove(this);
            else
            {
                camera.Modifiers.Add(this);
                _startTime = (float)Time.Now;
            }
            return null;
        }

        public void UpdatePosition(ref Side2DCamera.UpdateArgs args, ref Side2DCamera.UpdateData data)
        {
            var t = (float)Time.Now - _startTime;
            if (t > time)
            {
                Camera?.Modifiers.Remove(this);
                return;
            }
            var swing = amplitudeOverTime.Evaluate(t / time) * MathF.Sin(2f * MathF.PI * frequency * t);
            data.effectOffset += amplitude * swing;
            data.effectEulerRotation += rotationalAmplitude * swing;
        }
    }
}
