/*
 * Checks how a character tells ground from walls and finds the surface below it, up to climbing a
 * ledge. The first test asks the surface filter about bare normals, and the others put a hero
 * among real colliders and query it after it has landed or settled. Blocks are given by their
 * left, bottom, right and top edges.
 */
using Tarvo.Engine.Physics;
using Tarvo.Platformer.Character;

namespace Vromfest.Tests.Platformer;

public sealed class SurfaceTests : PlatformerTest
{
    /// <summary>
    /// The normal (0.5, 0.866) leans 30 degrees from upright and is ground, while (0.8, 0.6) leans
    /// about 53 degrees and is not.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, true, false)]
    [InlineData(0.8f, 0.6f, false, true)]
    [InlineData(-0.8f, 0.6f, false, true)]
    [InlineData(0.5f, 0.866f, true, false)]
    public void Normals_are_ground_up_to_the_slope_angle_and_walls_near_the_horizontal(
        float x, float y, bool ground, bool wall)
    {
        var filter = SurfaceFilter.Default;
        Assert.Equal(ground, filter.IsGroundNormal(new Vector2(x, y)));
        // The wall rule is worked out here from the filter's angle: a normal that is not ground
        // counts when its horizontal part reaches the cosine of minWallAngle. For 0.8 that takes
        // an angle of about 37 degrees or more.
        Assert.Equal(wall, !ground && MathF.Abs(x) >= MathF.Cos(filter.minWallAngle * Maths.DegToRad));
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void A_slope_is_ground_only_up_to_the_slope_angle(float degrees, bool ground)
    {
        var slope = Block(-10f, -1f, 10f, 0f);
        slope.Transform.Position = new Vector3(10f, 10f, 0f);
        slope.Rotation = degrees;
        var hero = Hero(x: 10f, y: 11f);
        Steps(10);

        // Turning a flat top by 30 degrees turns its upward normal from 90 to 120 degrees, which
        // is (-0.5, 0.866).
        var normal = Vector2.FromAngle(90f + degrees);
        var found = hero.FindGround(out var groundNormal);
        Assert.Equal(ground, found == slope);
        // The search along a direction has no slope limit, so it finds the 60 degree slope that
        // FindGround rejects.
        Assert.Same(slope, hero.FindGroundOnDirection(Vector2.Down, out _, out var anyNormal));
        Near.Equal(normal, anyNormal, 0.01f);
        if (ground)
            Near.Equal(normal, groundNormal, 0.01f);
    }

    [Fact]
    public void Touching_other_layers_is_asked_without_changing_the_ground_layers()
    {
        var hero = Hero();
        Land(hero);
        // The default filter is shared, so a query that altered its mask would also change later
        // ground checks.
        var layers = SurfaceFilter.Default.GroundLayerMask;
        Assert.False(hero.IsTouchingLayers(LayerMask.Of(5)));
        Assert.True(hero.IsTouchingLayers());
        Assert.Equal(layers, SurfaceFilter.Default.GroundLayerMask);
        Assert.True(hero.IsTouchingGround());
    }

    public static TheoryData<string, float> Bodies => new()
    {
        { "capsule", 1f }, { "circle", 1f }, { "box", 1f }, { "capsule", 2f }, { "circle", 2f }, { "box", 2f },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void A_body_of_any_shape_and_scale_finds_the_ground_below_a_place_it_fits(string shape, float scale)
    {
        // Each offset is half the shape's height, for instance 0.75 for the capsule of 1.5. This
        // puts the feet at the origin, where they stay when the scale doubles.
        Collider2D body = shape switch
        {
            "circle" => new CircleCollider2D { Radius = 0.5f, Offset = new(0f, 0.5f) },
            "box" => new BoxCollider2D { Size = new(1f, 1f), Offset = new(0f, 0.5f) },
            _ => new CapsuleCollider2D { Size = new(0.5f, 1.5f), Offset = new(0f, 0.75f) },
        };
        var hero = Hero(body: body);
        hero.Transform.LocalScale = new Vector3(scale, scale, 1f);
        Land(hero);

        Assert.True(hero.FindGroundAtPosition(new Vector2(-20f, 1.25f), 3f, out var hit));
        Near.Equal(1.25f, hit.Distance, 0.05f);
        // True means that the body fits at the place, not that ground was met: with nothing below,
        // the distance is the full search length of 3. Inside the ground, at -0.5, the answer is
        // false.
        Assert.True(hero.FindGroundAtPosition(new Vector2(20f, 1.25f), 3f, out hit));
        Assert.Equal(3f, hit.Distance);
        Assert.False(hero.FindGroundAtPosition(new Vector2(-20f, -0.5f), 3f, out _));
    }

    [Theory]
    [InlineData(new[] { 1f }, false)]
    [InlineData(new[] { 2f, 1f }, true)]
    public void A_hero_pressed_against_a_ledge_climbs_it_when_a_setup_reaches_it(float[] heights, bool climbs)
    {
        // The ledge top is at 1.5, so a setup with a maximum height of 1 cannot reach it and one
        // of 2 can.
        Block(-29f, -1f, -27f, 1.5f);
        var hero = Hero(x: -31f, dress: root =>
        {
            var walk = root.Add(new Side2DMove());
            var climb = root.Add(new ClimbFromCorner
            {
                setups = Array.ConvertAll(heights, height => new ClimbFromCorner.ClimbSetup
                {
                    maxHeight = height,
                    climbedOffset = new Vector2(0.6f, 0.5f),
                }),
            });
            return root.Add(new Character2D { MoveModules = new EngineObject[] { walk, climb } });
        });
        Land(hero);
        hero.Input.MoveInput = Vector2.Right;
        var climb = hero.Require<ClimbFromCorner>();
        var started = false;
        // The loop stops at the first climbing step, so that the height checked below is the one
        // at which the climb starts.
        for (var step = 0; step < 100 && !started; step++)
        {
            Steps();
            started = climb.CurrentMode == ClimbFromCorner.Mode.Climbing;
        }
        Assert.Equal(climbs, started);
        if (!climbs)
            return;

        // The climb begins at the ledge top less the climbed offset, 1.5 - 0.5 = 1, and the offset
        // then lifts the hero onto the top.
        Near.Equal(1f, hero.Position.y, 0.05f);
        Steps(15);
        Near.Equal(1.5f, hero.Position.y, 0.05f);
        Assert.InRange(hero.Position.x, -29f, -27f);
        Assert.Equal(0, hero.CurrentMoveModuleIndex);
    }
}
