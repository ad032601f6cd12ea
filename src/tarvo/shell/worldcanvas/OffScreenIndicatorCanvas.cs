using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.Engine.UI;

namespace Tarvo.UI;

/// <summary>Shows a marker at the edge of the screen for each registered object that is out of view.</summary>
public class OffScreenIndicatorCanvas : Behaviour, IComponentExtension
{
    public const string ic_key = "ic_data";

    private static readonly Rect s_viewport = new(0f, 0f, 1f, 1f);

    /// <summary>A canvas in camera mode, since directions are measured in its space.</summary>
    public UICanvas canvas = null!;

    /// <summary>The markers. Their first image shows the object's icon.</summary>
    public UICollection<UIItem> indicators = new();

    public float edgeOffset = 30f;

    /// <summary>Which of a marker's extra references turns towards the object; below 0 for none.</summary>
    public int extraIndexForRotation = -1;

    private readonly List<IndicatorData> _indicatorList = [];
    private readonly List<int> _includedIndicators = [];
    private LevelPlayer? _player;
    private UIRect _transform = null!;

    public List<IndicatorData> IndicatorList => _indicatorList;

    /// <summary>The level's canvas; null when it has none, or before that has started.</summary>
    public static OffScreenIndicatorCanvas? GetCanvas(LevelPlayer player) =>
        player.GetExtra<OffScreenIndicatorCanvas>(ic_key);

    public void Start(BaseComponent.InitArgs initData)
    {
        _player = initData.player;
        _player.SetExtra(ic_key, this);
        canvas.Camera = Camera.Main;
        _transform = canvas.UIRect;
    }

    public void Register(IndicatorData data) => _indicatorList.Add(data);

    /// <summary>Removes an entry. False when it was not registered.</summary>
    public bool UnRegister(IndicatorData data) => _indicatorList.Remove(data);

    protected override void OnLateFrame()
    {
        if (_player is null || (canvas.Camera = canvas.Camera.OrNull() ?? Camera.Main) is not { } camera)
            return;

        _includedIndicators.Clear();
        for (var i = 0; i < _indicatorList.Count; i++)
        {
            if (_indicatorList[i].transform.OrNull() is { } target && !IsInView(camera, target.Position))
                _includedIndicators.Add(i);
        }

        indicators.Count = _includedIndicators.Count;
        for (var i = 0; i < indicators.Count; i++)
            Point(indicators[i], _indicatorList[_includedIndicators[i]]);
    }

    private static bool IsInView(Camera camera, Vector3 position) =>
        camera.WorldToViewport(position) is { z: >= 0f } point && s_viewport.Contains(point.XY);

    private void Point(UIItem marker, IndicatorData data)
    {
        var way = _transform.InverseTransformPoint(data.transform.Position).XY;
        // Straight behind the camera is no direction on the screen.
        var ray = new Ray(Vector3.Zero, way == Vector2.Zero ? Vector2.Down : way);
        GeometryUtils.RayIntersectsRect(ray, _transform.Rect, out var edge);
        marker.SetSprite(0, data.icon);
        marker.Transform.LocalPosition = edge - ray.Direction.XY * edgeOffset;

        if (extraIndexForRotation < 0)
            return;
        var arrow = marker.extraReferences[extraIndexForRotation].Transform;
        var angle = -MathF.Atan2(ray.Direction.x, ray.Direction.y) * Maths.RadToDeg;
        arrow.LocalEulerAngles = arrow.LocalEulerAngles with { z = angle };
    }

    /// <summary>An object to keep track of, and the icon of its marker.</summary>
    [Serializable]
    public record struct IndicatorData(Transform transform, Sprite? icon)
    {
        public Transform transform = transform;
        public Sprite? icon = icon;
    }
}
