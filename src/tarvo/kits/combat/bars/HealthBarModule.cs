using Tarvo.Core;
using Tarvo.Platformer.Character;

namespace Tarvo.Combat;

/// <summary>
/// Gives its owner a health bar while it is hurt and on screen. Keep it in a field that is not read-only.
/// </summary>
[Serializable]
public struct HealthBarModule
{
    /// <summary>The renderer that must be in view. Without one there is no bar.</summary>
    public Renderer? mainRenderer;

    /// <summary>Where the bar is, in the renderer's space.</summary>
    public Vector3 offset;

    private Notifier? _notifier;

    public void SetEnabled(LevelPlayer player, Health health)
    {
        if (mainRenderer.IsMissing())
            return;
        _notifier = _notifier.OrNull() ?? mainRenderer.SceneObject.Add<Notifier>();
        _notifier.SetEnabled(mainRenderer, health, HealthBarCanvas.GetManager(player));
        _notifier.offset = offset;
    }

    public readonly void SetDisabled() => _notifier?.SetDisabled();

    public readonly void UpdateHealth(Health health) => _notifier?.health = health;

    /// <summary>Sits beside the renderer, and keeps the owner on the level's list while it is in view.</summary>
    public sealed class Notifier : Behaviour
    {
        public Vector3 offset;
        public Health health;

        private HealthBarCanvas.Manager? _canvas;
        private Transform _tr = null!;

        public bool Visible { get; private set; }

        public Vector3 WorldPoint => _tr.TransformPoint(offset);

        /// <summary>The manager whose list still holds this, which it does for a while after this is hidden.</summary>
        internal HealthBarCanvas.Manager? ListedIn { get; set; }

        public void SetEnabled(Renderer renderer, Health health, HealthBarCanvas.Manager manager)
        {
            (_tr, Visible, this.health) = (renderer.Transform, renderer.IsVisible, health);
            _canvas ??= manager;
            if (Visible)
                _canvas.Add(this);
        }

        public void SetDisabled() => (Visible, _canvas) = (false, null);

        protected override void OnBecameVisible()
        {
            Visible = _canvas is not null;
            _canvas?.Add(this);
        }

        protected override void OnBecameInvisible() => Visible = false;

        // A destroyed object stops its behaviours before its renderer has told them anything.
        protected override void OnDisable() => Visible = false;
    }
}
