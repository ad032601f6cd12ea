namespace Tarvo.Fx;

/// <summary>
/// A springy band whose end follows this object, for show only. Its strip has no width until the owner gives it one
/// through <see cref="Graphics"/>.
/// </summary>
public sealed class ElasticBand : Behaviour
{
    private const float SnapPerFrame = 0.125f;

    /// <summary>Where the end is at first. A snap-back brings it to this object.</summary>
    public Transform AnchorPoint = null!;

    public Settings setting;
    public Material? material;

    /// <summary>Whether a snap-back gathers the band on its start point, instead of on this object.</summary>
    public bool isSnapToAnchor;

    /// <summary>Set it to snap the band back. It clears itself after ten frames.</summary>
    public bool isSnapTriggered;

    /// <summary>How far the snap-back has got.</summary>
    public float ctrlFLoat;

    private AElasticBandData _data = null!;

    public enum DataType
    {
        Linear = 0,
        Circlar = 1,
    }

    public ElasticBandGraphics Graphics { get; private set; } = null!;

    public AElasticBandData Data
    {
        get => _data;
        set
        {
            _data = value;
            Graphics?.Data = value;
        }
    }

    public void GenerateData(Vector3 anchorPoint, Settings settings) => Data = setting.type == DataType.Circlar
        ? new CircularElasticBandData(anchorPoint, settings)
        : new LinearElasticBandData(anchorPoint, settings);

    public void Snapback(bool isToAnchor)
    {
        _data.Snapback(isToAnchor);
        Graphics.SnapBack(isToAnchor);
    }

    protected override void OnCreate()
    {
        Graphics = new SceneObject("Graphic Root", Transform).Add<ElasticBandGraphics>();
        GenerateData(AnchorPoint.Position, setting);
        Graphics.ReConstruct(material);
    }

    protected override void OnPhysicsStep() => _data.Update(Time.FixedDelta);

    protected override void OnFrame()
    {
        Graphics.Paint();
        if (!isSnapTriggered)
        {
            (ctrlFLoat, _data.EndPoint) = (0f, Transform.Position.XY);
            return;
        }
        Snapback(isSnapToAnchor);
        isSnapTriggered = ctrlFLoat <= 1f;
        ctrlFLoat += SnapPerFrame;
        AnchorPoint.Position = Transform.Position;
    }

    /// <summary>What a band is built from.</summary>
    [Serializable]
    public record struct Settings(
        DataType type, int width, float mass, int numberOfSpring, float springConstant, float drag, float gravityScale)
    {
        public DataType type = type;

        /// <summary>The band's extent at rest, in world units.</summary>
        public int width = width;

        /// <summary>Stored only: every mass is 1.</summary>
        public float mass = mass;

        /// <summary>The number of masses: at least one for each of the strip's bones but the last.</summary>
        public int numberOfSpring = numberOfSpring;

        public float springConstant = springConstant;

        /// <summary>From 0 to 10,000.</summary>
        public float drag = drag;

        public float gravityScale = gravityScale;
    }
}
