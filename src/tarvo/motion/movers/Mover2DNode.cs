namespace Tarvo.Core.Components;

/// <summary>A mover of 2D bodies, whose route is authored in the component's own frame.</summary>
public abstract class Mover2DNode : MoverNode, IRotationOwner
{
    /// <summary>The input by which a spawner finds an <see cref="IMovementModule"/>.</summary>
    public const int c_idModule = 1024;

    [Serialized] private Quaternion _rotation = Quaternion.Identity;
    private float _cachedAngle;

    public Quaternion Rotation
    {
        get => _rotation;
        set => _rotation = value;
    }

    public override void Start(InitArgs initData)
    {
        base.Start(initData);
        _cachedAngle = Steering2D.AngleOf(_rotation);
    }

    protected Vector3 ToWorld(Vector3 point) => _rotation * point + position;

    protected float ToWorldAngle(float degrees) => degrees + _cachedAngle;
}
