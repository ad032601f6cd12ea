/*
 * Renders one frame from the engine's draw list. Draw walks the views: one with a target is drawn
 * into that target's canvas and copied to its picture, while the others share the screen canvas,
 * which is copied to the window after the loop, with the overlay on top. DrawView goes through
 * shadows, opaque batches, sky and blended batches, and DrawSurface sets texture, shader and
 * blending before DrawShape submits the mesh. OpenGL's settings carry over from call to call, so
 * the steps depend on their order. The caches age once, at the end of Draw.
 */
using Silk.NET.OpenGL;
using Texture = Tarvo.Engine.Texture;

namespace Tarvo.Desktop;

/// <summary>Turns the engine's draw list into OpenGL calls. What it owns ends with the window's context.</summary>
internal sealed class FramePainter
{
    /// <summary>
    /// A copy last used in frame 100 is freed at the end of frame 700, when the difference is no
    /// longer below 600.
    /// </summary>
    private const int IdleFrames = 600;

    private readonly GL _gl;
    private readonly SurfaceShaders _shaders;
    private readonly ShadowMap _shadowMap;
    private readonly SkyPainter _sky;
    private readonly GpuCache<Mesh, GpuMesh> _meshes;
    private readonly GpuCache<Texture, GpuTexture> _textures;
    private readonly GpuCache<RenderTexture, Canvas> _canvases;
    private Canvas? _screen;

    public FramePainter(GL gl)
    {
        _gl = gl;
        _shaders = new SurfaceShaders(gl);
        _shadowMap = new ShadowMap(gl);
        _sky = new SkyPainter(gl);
        // One buffer serves the instances of all meshes, because each draw fills it afresh just
        // before it is read.
        var instances = gl.GenBuffer();
        _meshes = new(mesh => new GpuMesh(gl, mesh, instances), IdleFrames);
        _textures = new(texture => new GpuTexture(gl, texture), IdleFrames);
        // What a camera or a kernel has drawn exists nowhere else, so it is kept while anyone could still show it.
        Pictures = new(target => new GpuTexture(gl, target), idleFrames: long.MaxValue);
        _canvases = new(target => new Canvas(gl, new Vector2Int(target.Width, target.Height)), IdleFrames);
        gl.DepthFunc(DepthFunction.Lequal);
        // Expects colours that already have their alpha multiplied in. An output with alpha 0 is
        // then simply added to what is there.
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
    }

    public GpuCache<RenderTexture, GpuTexture> Pictures { get; }

    public void Draw(RenderWorld world, Vector2Int screenSize)
    {
        // Also true before the first frame, when there is no canvas and its size is null.
        if (_screen?.Size != screenSize)
        {
            _screen?.Dispose();
            _screen = new Canvas(_gl, screenSize);
        }

        var screenIsBlank = true;
        foreach (var view in world.DrawList.Views)
        {
            if (view.Camera.Target is { } target)
            {
                var canvas = _canvases.Use(target);
                DrawView(view, world.Sky, canvas, ClearColor(view.Camera));
                // Draws sample the picture, not the canvas, so a view that shows this target sees
                // the new image if it comes later in the list.
                canvas.CopyTo(Pictures.Use(target));
            }
            else
            {
                // The screen canvas still holds the last frame, so the first view that would keep
                // the backdrop starts from black instead.
                var clear = view.Camera.Backdrop == CameraBackdrop.Keep && screenIsBlank
                    ? Color.Black
                    : ClearColor(view.Camera);
                DrawView(view, world.Sky, _screen, clear);
                screenIsBlank = false;
            }
        }

        // The overlay goes on after the smoothing: its edges are soft already, and it would pay for every sample.
        if (!screenIsBlank)
            _screen.CopyToWindow();
        _gl.DrawInto(0, screenSize);
        if (screenIsBlank)
            Clear(Color.Black);
        DrawOverlay(world.DrawList.Overlay, screenSize);

        _meshes.EndFrame();
        _textures.EndFrame();
        Pictures.EndFrame();
        _canvases.EndFrame();
    }

    private static Color? ClearColor(Camera camera) =>
        camera.Backdrop == CameraBackdrop.Color ? camera.BackdropColor : null;

    private void DrawView(CameraView view, Sky sky, Canvas canvas, Color? clear)
    {
        _gl.Enable(EnableCap.DepthTest);
        // The map has to be finished before the canvas begins, since both redirect the draws that
        // follow.
        if (view.Shadows.Kind != ShadowKind.None)
        {
            _shadowMap.Begin(view.Shadows);
            foreach (var batch in view.Shadows.Casters.Batches)
                DrawShape(batch, batch.State.Material.TwoSided);
        }

        canvas.Begin();
        Clear(clear);
        _shaders.BeginView(view, sky);
        foreach (var batch in view.Opaque.Batches)
            DrawSurface(batch, batch.State.Material.TwoSided);

        // Sky and blended surfaces are still tested against the opaque depth but leave it
        // unchanged, so blended ones do not hide each other. The sky comes first, for them to
        // blend over.
        _gl.DepthMask(false);
        if (view.Camera.Backdrop == CameraBackdrop.Sky)
            _sky.Draw(view.Camera, sky);
        foreach (var batch in view.Blended.Batches)
            DrawSurface(batch, batch.State.Material.TwoSided);
        // Clearing obeys this mask too, so the next view could not clear its depth if it stayed
        // off.
        _gl.DepthMask(true);
    }

    private void DrawOverlay(DrawPass overlay, Vector2Int screenSize)
    {
        // Batches now cover one another in list order. DrawView turns the test on again for
        // itself.
        _gl.Disable(EnableCap.DepthTest);
        _shaders.BeginOverlay(screenSize);
        foreach (var batch in overlay.Batches)
            DrawSurface(batch, twoSided: true);
    }

    /// <summary>Clears the depth, and the picture too when there is a colour.</summary>
    private void Clear(Color? color)
    {
        // A null colour does not match, which leaves the picture as it is. Otherwise (1, 0.5, 0,
        // 0.5) is stored as (0.5, 0.25, 0, 0.5), the form that the blending expects.
        if (color is var (r, g, b, a))
            _gl.ClearColor(r * a, g * a, b * a, a);
        _gl.Clear(ClearBufferMask.DepthBufferBit | (color is null ? 0 : ClearBufferMask.ColorBufferBit));
    }

    private void DrawSurface(DrawBatch batch, bool twoSided)
    {
        if (batch.State.Texture is { } texture)
            (texture is RenderTexture target ? Pictures.Use(target) : _textures.Use(texture)).Bind(texture);
        _shaders.Use(batch.State);
        _gl.SetEnabled(EnableCap.Blend, batch.State.Material.Blending != Blending.Opaque);
        DrawShape(batch, twoSided);
    }

    private void DrawShape(DrawBatch batch, bool twoSided)
    {
        _gl.SetEnabled(EnableCap.CullFace, !twoSided);
        // Mirroring reverses the winding of triangles on the screen, so the front face flips with
        // it and culling still drops the back.
        _gl.FrontFace(batch.State.Mirrored ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
        _meshes.Use(batch.State.Mesh).Draw(batch.State.Submesh, batch.Instances);
    }
}
