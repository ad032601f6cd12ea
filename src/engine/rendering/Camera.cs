namespace Tarvo.Engine;

/// <summary>A view of the scene along its object's +z. Screen points are pixels from the bottom-left corner.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag of the object that carries the <see cref="Main"/> camera.</summary>
    public const string MainTag = "MainCamera";

    /// <summary>The first running camera tagged <see cref="MainTag"/>, or null.</summary>
    public static Camera? Main => Runtime.Current.Rendering.MainCamera;

    /// <summary>Vertical, in degrees.</summary>
    [field: Serialized] public float FieldOfView { get; set; } = 60f;

    [field: Serialized] public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic view.</summary>
    [field: Serialized] public float OrthographicSize { get; set; } = 5f;

    [field: Serialized] public float Near { get; set; } = 0.3f;
    [field: Serialized] public float Far { get; set; } = 1000f;

    /// <summary>Cameras draw in ascending order, those with a target before those without.</summary>
    [field: Serialized] public float Order { get; set; }

    [field: Serialized] public LayerMask Layers { get; set; } = LayerMask.Everything;
    [field: Serialized] public CameraBackdrop Backdrop { get; set; }
    [field: Serialized] public TransparencySort TransparencySort { get; set; }
    [field: Serialized] public Color BackdropColor { get; set; } = Color.Black;

    /// <summary>Where the picture goes; the screen when null.</summary>
    [field: Serialized] public RenderTexture? Target { get; set; }

    public Vector2 PixelSize => Target?.Size ?? Runtime.Current.Device.ScreenSize;

    public float Aspect => PixelSize.x / PixelSize.y;

    /// <summary>From the world to the camera's own space. The object's scale plays no part.</summary>
    public Matrix4x4 View => Matrix4x4.Rotate(Transform.Rotation.Inverse) * Matrix4x4.Translate(-Transform.Position);

    public Matrix4x4 Projection => Orthographic
        ? Matrix4x4.Orthographic(Rect.FromMinMax(-HalfSizeAt(0f), HalfSizeAt(0f)), Near, Far)
        : Matrix4x4.Perspective(FieldOfView, Aspect, Near, Far);

    internal CameraView DrawnView => field ??= new CameraView(this);

    /// <summary>Half the width and height of what is seen at a distance.</summary>
    public Vector2 HalfSizeAt(float distance) =>
        new Vector2(Aspect, 1f)
        * (Orthographic ? OrthographicSize : distance * MathF.Tan(FieldOfView * 0.5f * Maths.DegToRad));

    /// <summary>x and y from 0 to 1 across the view; z is the distance in front, negative behind the camera.</summary>
    public Vector3 WorldToViewport(Vector3 point)
    {
        var local = Transform.InverseTransformDirection(point - Transform.Position);
        var across = local.z == 0f && !Orthographic ? Vector2.Zero : local.XY / HalfSizeAt(local.z);
        return new(across.x * 0.5f + 0.5f, across.y * 0.5f + 0.5f, local.z);
    }

    public Vector3 ViewportToWorld(Vector3 point)
    {
        var across = (point.XY * 2f - Vector2.One) * HalfSizeAt(point.z);
        return Transform.Position + Transform.TransformDirection(new Vector3(across.x, across.y, point.z));
    }

    /// <summary>x and y in pixels; z is the distance in front, negative behind the camera.</summary>
    public Vector3 WorldToScreen(Vector3 point) => WorldToViewport(point) * new Vector3(PixelSize.x, PixelSize.y, 1f);

    public Vector3 ScreenToWorld(Vector3 point) => ViewportToWorld(point / new Vector3(PixelSize.x, PixelSize.y, 1f));

    /// <summary>The ray from the near plane through a pixel.</summary>
    public Ray ScreenRay(Vector2 pixel)
    {
        var near = ScreenToWorld(new Vector3(pixel.x, pixel.y, Near));
        return new Ray(near, ScreenToWorld(new Vector3(pixel.x, pixel.y, Far)) - near);
    }

    /// <summary>Whether a renderer runs, is on one of this camera's layers and reaches into its view.</summary>
    public bool Sees(Renderer renderer) =>
        renderer.IsRunning && Layers.Contains(renderer.SceneObject.Layer)
        && new Frustum(this, Projection * View).Touches(renderer.Bounds);

    protected override void OnEnable() => Runtime.Current.Rendering.Add(this);

    protected override void OnDisable() => Runtime.Current.Rendering.Remove(this);
}
