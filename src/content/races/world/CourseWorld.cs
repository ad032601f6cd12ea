/*
 * Assembles the land, the scenery, the camera fit and the skyline under one root, all laid out
 * along the same route. The land comes first because the scenery takes its heights from it. The
 * root's CourseAir, which is returned, gets the sky, the skyline's transform and the captions to
 * look after while the course stands.
 */
using Tarvo.Petardo;
using Vromfest.Content.Arena;
using Vromfest.Content.Models;

namespace Vromfest.Content.Races;

/// <summary>The template of all that surrounds a road.</summary>
internal static class CourseWorld
{
    /// <summary>Across and upwards, in degrees. At least this much is seen in a window of any shape.</summary>
    private static Vector2 CameraView => new(41f, 67f);

    public static CourseAir Build(CourseTheme theme, Route route)
    {
        var root = new TemplateBuilder(theme.Name);
        var land = new Land(route, theme.Left, theme.Right);
        foreach (var mesh in land.Meshes())
            root.Child("land").Add(new MeshRenderer { Mesh = mesh, Material = Materials.Toy, CastsShadow = false });

        // The order decides who gets the room: a prop beside the road is left out where an earlier
        // one has claimed the ground, so the venue and the jumps go before the theme's own props.
        // Meshes are taken last, once everything has been stamped into them.
        var scenery = new Scenery(route, land);
        Venue.Build(scenery, theme.Accent);
        Jumps.Build(root, scenery);
        theme.Dress(scenery);
        foreach (var mesh in scenery.Meshes())
            root.Child("scenery").Model(mesh).SceneObject.Require<MeshRenderer>().ReceivesShadow = false;

        var lens = new CameraFovManager { referenceFovs = CameraView, mode = CameraFovManager.Mode.FinInside };
        root.Add(new MainCameraFit { manager = root.Add(lens) });

        var skyline = new MeshRenderer { Mesh = Skylines.Build(theme), Material = Materials.Glow, CastsShadow = false };
        return root.Add(new CourseAir
        {
            sky = theme.Sky,
            skyline = root.Child("skyline").Add(skyline).Transform,
            captions = Venue.Captions(root, route),
        });
    }
}
