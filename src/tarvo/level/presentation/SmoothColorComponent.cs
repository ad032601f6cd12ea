namespace Tarvo.Core.Components;

/// <summary>Fades towards the colour that it is given, firing output 0 with the colour of each physics step.</summary>
public sealed class SmoothColorComponent : ComponentDefinition<SmoothColorComponent.Data>
{
    public const int c_idFade = 0;
    public const int c_idJump = 1;

    [Serializable]
    public sealed class Data : WiredNode
    {
        public float smoothTime = 0.25f;
        public Color startColor = Color.White;

        /// <summary>Whether to fire the start colour in the first physics step.</summary>
        public bool fireOnAwake;

        private Color _currentColor;
        private Color _startColor;
        private Color _targetColor;
        private RoutineManager.Routine _swapAction;
        private RoutineManager.RoutineUpdate? _fade;

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            _currentColor = startColor;
            if (fireOnAwake)
                Player.FixedRoutineManager.DoAction((_, _) => Show(_currentColor));
        }

        public override object? HandleInput(ILogicComponent? sender, int index, object? input)
        {
            _swapAction.Stop();
            if (index == c_idJump)
            {
                Show(As<Color>(input));
                return null;
            }
            (_startColor, _targetColor) = (_currentColor, As<Color>(input));
            _swapAction = Player.FixedRoutineManager.DoRoutine(_fade ??= Fade, MathF.Max(0f, smoothTime));
            return null;
        }

        // A routine that takes no time reports seconds, not progress.
        private void Fade(float progress, object? data) =>
            Show(Color.LerpUnclamped(_startColor, _targetColor, smoothTime > 0f ? progress : 1f));

        private void Show(Color color)
        {
            _currentColor = color;
            Fire(0, color);
        }
    }
}
