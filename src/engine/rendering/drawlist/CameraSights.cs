namespace Tarvo.Engine;

/// <summary>What the cameras have in view, for batchers, which must cull before the draw list is built.</summary>
internal sealed class CameraSights
{
    private readonly List<(Camera Camera, Frustum Frustum)> _sights = [];

    /// <summary>Takes the cameras as they stand now.</summary>
    public void Refresh()
    {
        var (cameras, main) = (Runtime.Current.Rendering.Cameras, Camera.Main);
        _sights.Clear();
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            _sights.Insert(camera == main ? 0 : i, (camera, new Frustum(camera, camera.Projection * camera.View)));
        }
    }

    /// <summary>A camera that has the renderer in view, the main one for preference; null when none has.</summary>
    public Camera? Watcher(Renderer renderer)
    {
        var bounds = renderer.Bounds;
        foreach (var (camera, frustum) in _sights)
        {
            if (camera.Layers.Contains(renderer.SceneObject.Layer) && frustum.Touches(bounds))
                return camera;
        }
        return null;
    }
}
