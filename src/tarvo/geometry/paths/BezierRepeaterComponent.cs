using Tarvo.Core;

namespace Tarvo;

/// <summary>Carries a <see cref="Repeater"/> in a level and lists its poses. It places nothing itself.</summary>
public sealed class BezierRepeaterComponent : ComponentDefinition<BezierRepeaterComponent.Data>
{
    [Serializable]
    public sealed class Data : BaseComponent, IRotationOwner
    {
        public Quaternion rotation = Quaternion.Identity;
        public Repeater repeater = new();

        public Quaternion Rotation
        {
            get => rotation;
            set => rotation = value;
        }

        public override void Start(InitArgs initData)
        {
        }

        public PoseEnumerator GetEnumerator() => new(new Pose(position, rotation), repeater);
    }

    /// <summary>
    /// Walks the poses of a valid repeater. With one step per placement, the first is the path's start.
    /// </summary>
    public struct PoseEnumerator(Pose parent, Repeater data)
    {
        private readonly Pose _parent = parent;
        private readonly Repeater _data = data;
        private BezierPath3D.SegmentEnumerator _enumerator = data.path!.GetEnumerator(1f);
        private Pose _current;

        /// <summary>In the path's space.</summary>
        public readonly Pose Current => _current;

        public readonly Pose WorldSpaceCurrent => _current.TransformedBy(_parent);

        public bool MoveNext()
        {
            var step = _data.sampleStep;
            for (var i = 0; i < _data.stepPerSpawn; i++)
            {
                var moved = step.type == Repeater.StepType.SmallAccurate
                    ? _enumerator.MoveBezierBySmallAmount(step.value)
                    : _enumerator.MoveForwardByPercent(step.value);
                if (!moved)
                    return false;
            }
            _current = _enumerator.CurrentPose;
            return true;
        }
    }
}
