using Tarvo.Core;

namespace Tarvo.Platformer;

/// <summary>A camera area whose record is made from follow settings of its own.</summary>
public sealed class CameraGroup2DComponent : ComponentDefinition<CameraGroup2DComponent.Data>
{
    [Serializable]
    public sealed class Data : Camera2DComponent.BaseData
    {
        public float maxZOffset = 25f;
        public bool snapGround;
        public float snapBreakOffset = 0.7f;
        public float maxHorizonralOffsetRate = 0.2f;
        public Vector3 followForce = new(10f, 10f, 10f);

        /// <summary>Framing by place, kept with the area; the area frames by its record alone.</summary>
        public DynamicData[]? points;

        private ActionManager.Routine _updateRoutine;

        public override void Start(InitArgs initData)
        {
            var record = new Side2DCameraData
            {
                maxZOffset = maxZOffset,
                snapGround = snapGround,
                snapBreakOffset = snapBreakOffset,
                maxHorizonralOffsetRate = maxHorizonralOffsetRate,
                followForce = followForce,
            };
            Start(initData, record);
        }

        protected override void Activate()
        {
            _updateRoutine.EnsureRunning(Player.ActionManager, UpdateData);
            base.Activate();
        }

        protected override void Deactivate()
        {
            base.Deactivate();
            _updateRoutine.Stop();
        }

        private void UpdateData(float elapsed)
        {
        }

        /// <summary>How the camera frames the target near one point of the area.</summary>
        [Serializable]
        public struct DynamicData
        {
            public float zOffset;
            public Vector2 movementRate;
            public float verticalOffset;
            public float horizontalOffset;
            public float verticalOffsetAir;
        }
    }
}
