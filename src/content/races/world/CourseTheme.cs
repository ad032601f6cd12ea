using Vromfest.Content.Models;

namespace Vromfest.Content.Races;

/// <summary>All that makes one course differ from the next: its turns, its road, its land and its sky.</summary>
public abstract class CourseTheme
{
    public abstract string Name { get; }

    /// <summary>The colour of its arches and stands.</summary>
    public abstract Color Accent { get; }

    /// <summary>
    /// The pieces between the grid and the home straight, repeated as often as needed. They must add up to no turn
    /// and no rise, and never be more than two bends off the starting direction, or the land would fold over.
    /// </summary>
    internal abstract Stretch[] Layout { get; }

    internal abstract Sky Sky { get; }

    /// <summary>The land to the left of the road, from the barrier outwards.</summary>
    internal abstract Band[] Left { get; }

    internal virtual Band[] Right => Left;

    /// <summary>Shapes one tile of the road with its barriers. See <see cref="RoadTiles"/>.</summary>
    internal abstract void Pave(ModelBuilder tile);

    /// <summary>Sets out the scenery. What is set out first keeps later things away.</summary>
    internal abstract void Dress(Scenery scenery);

    /// <summary>Shapes what stands on the horizon. See <see cref="Skylines"/>.</summary>
    internal abstract void Skyline(ModelBuilder model);

    // The light from below is strong, to keep the upright faces that a rider sees bright.
    private protected static Sky HazySky(int zenith, int horizon, Color above, Color below) => new()
    {
        Zenith = Color.FromHex(zenith),
        Horizon = Color.FromHex(horizon),
        Nadir = Color.FromHex(horizon),
        AmbientAbove = above,
        AmbientBelow = below,
        HazeStart = 30f,
        HazeEnd = Skylines.Distance,
    };

    private protected static Mesh Prop(Action<ModelBuilder> shapes) => Scenery.Prop(shapes);

    /// <summary>The same prop in each of some colours.</summary>
    private protected static Mesh[] Props(Action<ModelBuilder, Color> shapes, params Color[] colors) =>
        Array.ConvertAll(colors, color => Prop(model => shapes(model, color)));
}
