namespace Tarvo.Fx;

public sealed partial class LiquidSimulationComponent
{
    /// <summary>A development aid: an object that is moved as the container's motion would move a particle.</summary>
    [Serializable]
    public sealed class DebugObject
    {
        /// <summary>Without one nothing is shown.</summary>
        public Transform? resObject;

        public Vector2 velocity;

        private Transform? _instance;

        public void Initialize(Data data, Transform parent)
        {
            if (resObject.IsMissing())
                return;
            var mid = new SceneObject("mid", parent).Transform;
            mid.LocalPosition = data.position;
            _instance = resObject.Instantiate(new Pose(data.position, Quaternion.Identity), mid);
        }

        /// <summary>Takes the object through the transformation, with no inertia.</summary>
        public void UpdateStatic(Matrix4x4 transformation, float deltaTime)
        {
            if (!_instance.IsMissing())
                _instance.LocalPosition = transformation.MultiplyPoint(_instance.LocalPosition);
        }

        /// <summary>Adds the transformation's push to the object's velocity, and lets it coast.</summary>
        public void Update(Matrix4x4 transformation, float deltaTime)
        {
            if (_instance.IsMissing() || deltaTime == 0f)
                return;
            var place = _instance.LocalPosition;
            velocity += (transformation.MultiplyPoint(place) - place).XY / deltaTime;
            _instance.Position += (Vector3)(velocity * deltaTime);
        }
    }
}
