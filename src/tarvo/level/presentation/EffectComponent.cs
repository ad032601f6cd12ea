/*
 * Start and HandleInput both lead to Play, which spawns an instance from the effect's reference
 * and gives it this component's scale and rotation. Start keeps the parent transform, because
 * inputs that come later carry none. The stop inputs go to the reference itself, not to a single
 * instance, so no list of what was spawned is kept here.
 */
namespace Tarvo.Core.Components;

/// <summary>Plays a pooled effect in the level, at its own place or at one that it is given.</summary>
public sealed class EffectComponent : ComponentDefinition<EffectComponent.Data>
{
    public const int c_idPlay = 0;
    public const int c_idStop = 1;
    public const int c_idStopImmediately = 2;
    public const int c_idPlayAt = 3;

    [Serializable]
    public sealed class Data : BaseComponent, IChild, IRotationOwner
    {
        public ReusableReference effect;
        public bool playOnAwake;
        public Quaternion rotation = Quaternion.Identity;
        public Vector3 scale = Vector3.One;

        [Serialized] private ElementReference _parent = ElementReference.None;
        private Transform? _tr;

        public ElementReference Parent
        {
            get => _parent;
            set => _parent = value;
        }

        Quaternion IRotationOwner.Rotation
        {
            get => rotation;
            set => rotation = value;
        }

        public override Transform? PrefabReference => effect.ReferenceItem.OrNull()?.Transform;

        public override void Start(InitArgs initData)
        {
            _tr = initData.parentTr;
            if (playOnAwake)
                Play(position, _tr);
        }

        /// <summary>Returns the instance that plays; null when no effect is set.</summary>
        public Transform? Play(Vector3 pos, Transform? parent)
        {
            var instance = effect.SpawnItem(pos, parent)?.Transform;
            // Set after each spawn, so that a reused instance takes these values whatever it had
            // before. When nothing was spawned, both assignments are skipped and null is returned.
            instance?.LocalScale = scale;
            instance?.LocalRotation = rotation;
            return instance;
        }

        public override object? HandleInput(ILogicComponent? sender, int index, object? input)
        {
            switch (index)
            {
                case c_idPlay: return Play(position, _tr);
                // Only the place comes from the input, which must hold a Vector3; parent, scale
                // and rotation stay the component's own.
                case c_idPlayAt: return Play((Vector3)input!, _tr);
                case c_idStop: effect.Stop(); break;
                case c_idStopImmediately: effect.StopImmediately(); break;
            }
            return null;
        }
    }
}
