using Tarvo.Engine.Physics;

namespace Tarvo.Core.Components;

/// <summary>Places one template in the level. This is how the game's own behaviours join a level.</summary>
public sealed class PrefabSpawnerComponent : ComponentDefinition<PrefabSpawnerComponent.Data>
{
    public const int c_idTransform = 0;
    public const int c_idBody3D = 1;
    public const int c_idActivate = 2;
    public const int c_idDeactivate = 3;
    public const int c_idBody2D = 4;

    /// <summary>The pose and the inputs of any component that spawns one object.</summary>
    [Serializable]
    public abstract class BaseData : BaseComponent, IChild, IRotationOwner
    {
        [Serialized] private Quaternion _rotation = Quaternion.Identity;
        [Serialized] private Vector3 _scale = Vector3.One;
        [Serialized] private ElementReference _parent = ElementReference.None;

        /// <summary>Set by the start.</summary>
        protected Transform _instance = null!;

        public Quaternion Rotation
        {
            get => _rotation;
            set => _rotation = value;
        }

        public Vector3 Scale
        {
            get => _scale;
            set => _scale = value;
        }

        public virtual ElementReference Parent
        {
            get => _parent;
            set => _parent = value;
        }

        public override object? HandleInput(ILogicComponent? sender, int index, object? input)
        {
            switch (index)
            {
                case c_idBody3D: return _instance.Find<Body3D>();
                case c_idBody2D: return _instance.Find<Body2D>();
                case c_idActivate or c_idDeactivate:
                    _instance.SceneObject.SetActive(index == c_idActivate);
                    return null;
                default: return _instance;
            }
        }
    }

    /// <summary>Its offset and size are not changed by the parent's local scale.</summary>
    [Serializable]
    public class Data : BaseData, IParent
    {
        /// <summary>Any component of the template's root.</summary>
        public Component res = null!;

        public Transform Instance => _instance;

        Transform? IParent.Transform => _instance;

        public override Transform? PrefabReference =>
            res.IsMissing() || res.GetType().IsDefined(typeof(HiddenOnEditorAttribute), inherit: true)
                ? null
                : res.Transform;

        public override void Start(InitArgs initData)
        {
            var parentScale = initData.parentTr.LocalScale;
            _instance = res.Instantiate(initData.parentTr).Transform;
            // Bodies and the like take their pose when they are enabled.
            _instance.SceneObject.SetActive(false);
            _instance.SetLocal(position / parentScale, Rotation, Scale / parentScale);
            _instance.SceneObject.SetActive(true);
            _instance.Find<IComponentExtension>()?.Start(initData);
        }
    }
}
