namespace Tarvo.Platformer;

/// <summary>How the side-view camera frames and follows its target.</summary>
[Serializable]
public sealed class Side2DCameraData
{
    public float maxZOffset = 25f;
    public bool snapGround = true;
    public float snapBreakOffset = 0.7f;
    public float maxHorizonralOffsetRate = 0.2f;
    public Vector3 followForce = new(10f, 10f, 10f);
    public float zOffset = 15f;
    public Vector2 movementRate = Vector2.One;
    public float verticalOffset = -0.5f;
    public float horizontalOffset;
    public float verticalOffsetAir;
    public CenterData centerData;
    public Side2DCamera.Modifier[]? modifiers;

    /// <summary>A copy that shares the modifiers.</summary>
    public Side2DCameraData Clone() => (Side2DCameraData)MemberwiseClone();

    /// <summary>
    /// The point that the camera is drawn towards: an object for as long as it lives, or a fixed point.
    /// </summary>
    [Serializable]
    public struct CenterData
    {
        [Serialized] private Transform? _centerObject;
        [Serialized] private Vector3 _pos;

        public Vector3 Position
        {
            readonly get => _centerObject.OrNull()?.Position ?? _pos;
            set => (_centerObject, _pos) = (null, value);
        }

        public Transform? CenterObject
        {
            readonly get => _centerObject;
            set => _centerObject = value;
        }
    }
}
