using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.Engine.Physics;

namespace Tarvo.Platformer;

/// <summary>
/// An area of a level that hands the side camera its settings while the camera's target is inside, and may keep the
/// frame within bounds around it.
/// </summary>
public sealed class Camera2DComponent : ComponentDefinition<Camera2DComponent.Data>
{
    public const int c_idEnable = 0;
    public const int c_idDisable = 1;
    public const int c_idSetPriority = 2;
    public const int c_idForceOn = 3;
    public const int c_idForceOff = 4;

    /// <summary>What every camera area does: detect the target, add and remove its record, apply its bounds.</summary>
    [Serializable]
    public abstract class BaseData : BaseComponent, Side2DCamera.Modifier, Trigger2DListener, IChild
    {
        public int priority;

        /// <summary>Bounds around the area's centre that the frame's edges keep within; NaN for none.</summary>
        public float xMin = float.NaN;
        public float xMax = float.NaN;
        public float yMin = float.NaN;
        public float yMax = float.NaN;

        public Collider2DShape shape = new() { shape = Collider2DShape.Shape.Polygon };

        [Serialized] private bool _startDisabled;
        [Serialized] private ElementReference _parent = ElementReference.None;

        private Collider2D? _collider;
        private Side2DCameraData? _data;
        private LevelPlayer? _player;
        private Transform? _center;
        private int _cPriority;
        private bool _forcedMode;
        private bool _touchingTarget;
        private bool _active;

        public Side2DCamera? Camera { get; private set; }

        public ElementReference Parent
        {
            get => _parent;
            set => _parent = value;
        }

        /// <summary>Whether the area's collider starts switched off.</summary>
        public bool StartDisabled
        {
            get => _startDisabled;
            set => _startDisabled = value;
        }

        /// <summary>Whether its record is in the camera's list.</summary>
        public bool IsActive => _active;

        public int CurrentPriority => _cPriority;

        public Collider2D? Collider => _collider;

        /// <summary>The middle of the area, from which the bounds count.</summary>
        public Vector3 WorldCenter => _center.OrNull()?.Position ?? position;

        protected LevelPlayer Player => _player!;

        public override void End()
        {
            if (!Camera.IsMissing() && _data is not null)
                Camera.RemoveData(_data);
        }

        public override object? HandleInput(ILogicComponent? sender, int index, object? input)
        {
            switch (index)
            {
                case c_idEnable:
                    // The engine reports the entry by itself when the target is inside already.
                    _collider?.Enabled = true;
                    break;
                case c_idDisable:
                    _collider?.Enabled = false;
                    _touchingTarget = false;
                    UpdateState();
                    break;
                case c_idSetPriority:
                    _cPriority = (int)Convert.ToSingle(input, System.Globalization.CultureInfo.InvariantCulture);
                    if (_active)
                        Camera?.AddData(_data!, _cPriority);
                    break;
                case c_idForceOn or c_idForceOff:
                    _forcedMode = index == c_idForceOn;
                    UpdateState();
                    break;
            }
            return null;
        }

        public void OnTriggerEnter2D(Trigger2DCallbacks sender, Collider2D collider)
        {
            if (collider.IsTrigger)
                return;
            _touchingTarget = true;
            UpdateState();
        }

        public void OnTriggerExit2D(Trigger2DCallbacks sender, Collider2D collider)
        {
            if (collider.IsTrigger)
                return;
            _touchingTarget = false;
            UpdateState();
        }

        /// <summary>Keeps the frame's edges within the bounds; in a narrower area the upper one wins.</summary>
        public void UpdatePosition(ref Side2DCamera.UpdateArgs args, ref Side2DCamera.UpdateData data)
        {
            var center = WorldCenter;
            ref var pos = ref data.newPos;
            if (!float.IsNaN(xMin))
                pos.x = MathF.Max(pos.x, center.x + xMin + args.extends.x);
            if (!float.IsNaN(xMax))
                pos.x = MathF.Min(pos.x, center.x + xMax - args.extends.x);
            if (!float.IsNaN(yMin))
                pos.y = MathF.Max(pos.y, center.y + yMin + args.extends.y);
            if (!float.IsNaN(yMax))
                pos.y = MathF.Min(pos.y, center.y + yMax - args.extends.y);
        }

        protected void Start(InitArgs initArgs, Side2DCameraData data)
        {
            (_player, _data, _cPriority) = (initArgs.player, data, priority);
            var cameraLayer = _player.level!.GameSetup.camera.layer;
            Camera = ACameraController.FindOrCreateForLevel<Side2DCamera>(_player);
            Camera?.EnsureTrigger(cameraLayer);

            if (HasBounds)
                data.modifiers = [this];

            var holder = new SceneObject("camera", initArgs.parentTr) { Layer = cameraLayer };
            holder.Transform.LocalPosition = position;
            if (HasShape)
                _collider = shape.AddCollider(holder);
            if (_collider is not null)
            {
                (_collider.IsTrigger, _collider.Enabled) = (true, !_startDisabled);
                holder.Add(new Trigger2DCallbacks { listener = this });
            }
            data.centerData.CenterObject = _center = holder.Transform;
        }

        protected virtual void Activate()
        {
            Camera?.AddData(_data!, _cPriority);
            _active = true;
        }

        protected virtual void Deactivate()
        {
            Camera?.RemoveData(_data!);
            _active = false;
        }

        private bool HasBounds => !(float.IsNaN(xMin) && float.IsNaN(xMax) && float.IsNaN(yMin) && float.IsNaN(yMax));

        // A polygon needs three corners; an empty one makes no collider.
        private bool HasShape => shape.shape != Collider2DShape.Shape.Polygon || shape.points is { Length: >= 3 };

        private void UpdateState()
        {
            if (_forcedMode)
            {
                if (!_active)
                    Activate();
            }
            else if (_touchingTarget && !_active)
                Activate();
            else if (!_touchingTarget && _active)
                Deactivate();
        }
    }

    /// <summary>A camera area with a settings record of its own.</summary>
    [Serializable]
    public sealed class Data : BaseData
    {
        public Side2DCameraData data = new();

        public override void Start(InitArgs initData) => Start(initData, data);
    }
}
