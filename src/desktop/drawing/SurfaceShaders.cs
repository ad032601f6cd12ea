/*
 * Picks a shader variant from a draw's state and the current scene, compiles it if it is new, and
 * sets its uniforms. BeginView or BeginOverlay stores the scene and has to come before Use. Use
 * then sets the scene's values the first time a variant appears after that, and the draw's own
 * values every time. This works because a program keeps its uniforms between uses, so the scene's
 * values need sending once per variant and scene.
 */
using System.Text.Json;
using Silk.NET.OpenGL;

namespace Tarvo.Desktop;

/// <summary>
/// Chooses the cheapest variant of the surface shader for each draw, and gives it its view and its lights.
/// </summary>
internal sealed class SurfaceShaders
{
    public const int TextureSlot = 0;
    public const int ShadowMapSlot = 1;

    /// <summary>The share of the shadow distance over which shadows fade out.</summary>
    private const float ShadowFadeShare = 0.15f;

    private readonly Dictionary<SurfaceFeatures, ShaderProgram> _variants = [];
    private readonly HashSet<ShaderProgram> _prepared = [];
    private readonly GL _gl;
    private readonly byte[] _source = ShaderProgram.Source("surface.glsl");
    /// <summary>
    /// View and Sky are null during the overlay, which is how FeaturesOf and Prepare know that
    /// there is no light.
    /// </summary>
    private (Matrix4x4 WorldToClip, CameraView? View, Sky? Sky) _scene;

    public SurfaceShaders(GL gl)
    {
        _gl = gl;
        // The few unlit variants, which sprites, texts and effects draw with, and the lit one of solid models under a
        // soft-shadowed sun are compiled with the window, so that the first effect or model of a game does not stop
        // its frame to build one.
        foreach (var features in (ReadOnlySpan<SurfaceFeatures>)[
            SurfaceFeatures.None, SurfaceFeatures.Textured, SurfaceFeatures.Textured | SurfaceFeatures.Blended,
            SurfaceFeatures.Textured | SurfaceFeatures.Field,
            SurfaceFeatures.Textured | SurfaceFeatures.Blended | SurfaceFeatures.Field,
            SurfaceFeatures.Lit | SurfaceFeatures.Shadows | SurfaceFeatures.SoftShadows])
            _variants[features] = Compile(features);
    }

    public void BeginView(CameraView view, Sky sky) => Begin((view.WorldToClip, view, sky));

    /// <summary>Begins drawing in pixels, with no light.</summary>
    public void BeginOverlay(Vector2Int screenSize)
    {
        var toClip = Matrix4x4.Orthographic(new Rect(Vector2.Zero, screenSize), -1f, 1f);
        // Flattened, so that nothing is clipped for its z.
        toClip.m22 = 0f;
        Begin((toClip, null, null));
    }

    public void Use(in DrawState state)
    {
        var features = FeaturesOf(state);
        if (!_variants.TryGetValue(features, out var shader))
            _variants[features] = shader = Compile(features);
        shader.Use();
        // Add returns true the first time since the last Begin. The shader must already be in use,
        // because uniforms are set on the current program.
        if (_prepared.Add(shader))
            Prepare(shader);

        var blending = state.Material.Blending;
        shader.Set("uColor", state.Material.Color);
        // Gives (1, 1) for opaque, (0, 0) for additive and (0, 1) for any other blending.
        shader.Set(
            "uBlend", new Vector2(blending == Blending.Opaque ? 1f : 0f, blending == Blending.Additive ? 0f : 1f));
        shader.Set("uHandedness", state.Mirrored ? -1f : 1f);
        if (state.Texture is { } texture)
            shader.Set("uTextureSize", texture.Size);
    }

    private void Begin((Matrix4x4, CameraView?, Sky?) scene)
    {
        _scene = scene;
        // Forgets which variants are up to date, though not the variants themselves, so each takes
        // the new scene's values at its next use.
        _prepared.Clear();
    }

    private SurfaceFeatures FeaturesOf(in DrawState state)
    {
        // Blended counts only together with a texture. An untextured blended surface shares the
        // plain variant, and DrawSurface still turns blending on for it.
        var features = If(state.Texture is not null, SurfaceFeatures.Textured
            | If(state.Material.Blending != Blending.Opaque, SurfaceFeatures.Blended));
        // A lit material in the overlay ends up here as well, as there is no view to light it.
        // Distance fields are looked at for unlit draws alone.
        if (!state.Material.Lit || _scene.View is not { } view)
            return features | If(state.Texture is not null && !state.Mesh.FieldEdges.IsEmpty, SurfaceFeatures.Field);

        // Soft shadows set both shadow flags. A lit, textured, opaque surface that receives them,
        // without lamps or haze, gets Lit, Textured, Shadows and SoftShadows.
        var shadows = state.ReceivesShadow ? view.Shadows.Kind : ShadowKind.None;
        return features | SurfaceFeatures.Lit
            | If(state.Material.TwoSided, SurfaceFeatures.TwoSided)
            | If(!view.Lighting.Lamps.IsEmpty, SurfaceFeatures.Lamps)
            | If(_scene.Sky is { } sky && sky.HazeEnd > sky.HazeStart, SurfaceFeatures.Haze)
            | If(shadows != ShadowKind.None, SurfaceFeatures.Shadows)
            | If(shadows == ShadowKind.Soft, SurfaceFeatures.SoftShadows);

        static SurfaceFeatures If(bool wanted, SurfaceFeatures feature) => wanted ? feature : SurfaceFeatures.None;
    }

    private ShaderProgram Compile(SurfaceFeatures features)
    {
        // The blank last line ends the text with a line break, so that the defines added below
        // start on a line of their own.
        var defines = $"""
            #define MAX_LAMPS {ViewLighting.MaxLamps}
            #define SHADOW_MAP_SIZE {ShadowView.MapSize}.0
            #define FIELD_RANGE {Mesh.FieldRange}.0

            """;
        foreach (var feature in Enum.GetValues<SurfaceFeatures>())
        {
            // None is 0 and never passes this test. SoftShadows becomes SOFT_SHADOWS.
            if ((features & feature) != 0)
                defines += $"#define {JsonNamingPolicy.SnakeCaseUpper.ConvertName(feature.ToString())}\n";
        }
        var shader = new ShaderProgram(_gl, "surface.glsl", _source, defines);
        shader.Use();
        // The slots are the same for all scenes, so setting them once after compiling is enough.
        shader.Set("uTexture", TextureSlot);
        shader.Set("uShadowMap", ShadowMapSlot);
        return shader;
    }

    private void Prepare(ShaderProgram shader)
    {
        shader.Set("uWorldToClip", _scene.WorldToClip);
        if (_scene is not (_, { } view, { } sky))
            return;

        var sun = view.Lighting.Sun;
        shader.SetRgb("uAmbientAbove", sky.AmbientAbove);
        shader.SetRgb("uAmbientBelow", sky.AmbientBelow);
        // Without a sun these are still set, since the shader would otherwise keep the sun of an
        // earlier view.
        shader.SetRgb("uSunColor", sun is null ? Color.Black : sun.Color * sun.Intensity);
        shader.Set("uToSun", sun is null ? Vector3.Up : -sun.Transform.Forward);
        shader.Set("uEye", view.Camera.Transform.Position);
        shader.Set("uHazeRange", new Vector2(sky.HazeStart, sky.HazeEnd));
        shader.SetRgb("uHazeColor", sky.Horizon);
        SetLamps(shader, view.Lighting.Lamps);
        // In a view without shadows FeaturesOf asks for no shadow variant, so old values may stay.
        if (view.Shadows.Kind != ShadowKind.None)
            SetShadows(shader, view.Shadows, view.Camera.Transform);
    }

    private static void SetShadows(ShaderProgram shader, ShadowView shadows, Transform eye)
    {
        // With a distance of 100 the fade is 15 long and starts 85 ahead of the eye.
        var fadeLength = shadows.Distance * ShadowFadeShare;
        var fadeStart = Vector3.Dot(eye.Position, eye.Forward) + shadows.Distance - fadeLength;
        shader.Set("uWorldToShadow", shadows.WorldToClip);
        // Packs the fade into one dot product with a position whose w is 1: in the example above
        // it gives 0 at 85 ahead and 1 at 100.
        shader.Set("uShadowFade", new Vector4(eye.Forward, -fadeStart) * (1f / fadeLength));
        shader.Set("uShadowOffset", shadows.TexelSize * (shadows.Kind == ShadowKind.Soft ? 2f : 1.4f));
    }

    private static void SetLamps(ShaderProgram shader, ReadOnlySpan<Light> lamps)
    {
        // Each lamp takes three vectors: position and inverse range, colour and cone scale,
        // direction and cone offset. There may be at most MaxLamps lamps, or the indexing throws.
        Span<Vector4> values = stackalloc Vector4[ViewLighting.MaxLamps * 3];
        for (var i = 0; i < lamps.Length; i++)
        {
            var lamp = lamps[i];
            var (r, g, b, _) = lamp.Color * lamp.Intensity;
            // A scale of 0 and an offset of 1 give 1 at every angle, so lamps other than spots
            // have no cone.
            var (coneScale, coneOffset) = lamp.Kind == LightKind.Spot ? Cone(lamp.SpotAngle) : (0f, 1f);
            // A range of 10 is sent as 0.1, and a directional lamp sends 0, as if its range had no
            // end.
            values[i * 3] = new Vector4(
                lamp.Transform.Position, lamp.Kind == LightKind.Directional ? 0f : 1f / lamp.Range);
            values[i * 3 + 1] = new Vector4(r, g, b, coneScale);
            values[i * 3 + 2] = new Vector4(lamp.Transform.Forward, coneOffset);
        }
        shader.Set("uLampCount", lamps.Length);
        shader.Set("uLamps", values);
    }

    /// <summary>
    /// The line that takes the cosine of an angle from the axis to 0 at the rim and to 1 a little inside.
    /// </summary>
    private static (float Scale, float Offset) Cone(float opening)
    {
        var half = opening * 0.5f * Maths.DegToRad;
        // Full strength is reached at three quarters of the half angle. An opening of 60 degrees
        // gives cosines of 0.866 at the rim and 0.924 at 22.5 degrees, so the scale is about 17.3
        // and the offset about -15. The lower limit avoids dividing by zero when the opening is 0
        // or very narrow.
        var scale = 1f / MathF.Max(MathF.Cos(half * 0.75f) - MathF.Cos(half), 1e-4f);
        return (scale, -MathF.Cos(half) * scale);
    }
}
