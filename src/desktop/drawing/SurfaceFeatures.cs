namespace Tarvo.Desktop;

/// <summary>
/// What a variant of the surface shader can do. Each is a define there, in upper case with underscores.
/// </summary>
[Flags]
internal enum SurfaceFeatures
{
    None = 0,
    Lit = 1 << 0,
    TwoSided = 1 << 1,
    Lamps = 1 << 2,
    Shadows = 1 << 3,
    SoftShadows = 1 << 4,
    Textured = 1 << 5,
    Field = 1 << 6,
    Blended = 1 << 7,
    Haze = 1 << 8,
}
