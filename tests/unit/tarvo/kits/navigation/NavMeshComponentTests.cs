/*
 * Checks the walkable surface that a level component builds from the colliders of its level. The
 * constructor adds that component and a yard with one box for each case, and NavWorld is then
 * asked what is walkable. The surface has to follow the level's position and disappear with the
 * level.
 */
using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.Engine.Navigation;
using Tarvo.Engine.Physics;
using Tarvo.Navigation;
using Vromfest.Tests.Levels;

namespace Vromfest.Tests.Navigation;

public sealed class NavMeshComponentTests : LevelTest
{
    public NavMeshComponentTests()
    {
        var yard = new TemplateBuilder("yard");
        // The floor's top is at height 0. The boxes at x = -6, -2 and 2 rise through it, while the
        // mud is sunk by 1 so that its top is level with the floor.
        yard.Add(new BoxCollider3D { Size = new(20f, 1f, 20f), Center = Vector3.Down * 0.5f });
        yard.Child("solid").At(-6f, 0f, 0f).Add(new BoxCollider3D { Size = Vector3.One * 2f });
        yard.Child("trigger").At(-2f, 0f, 0f).Add(new BoxCollider3D { Size = Vector3.One * 2f, IsTrigger = true });
        yard.Child("other layer").At(2f, 0f, 0f).OnLayer(4).Add(new BoxCollider3D { Size = Vector3.One * 2f });
        yard.Child("mud").At(6f, -1f, 0f).With(new NavMeshArea { areaType = 3 })
            .Add(new BoxCollider3D { Size = Vector3.One * 2f });
        // Added first, so its key is 0; the colliders it needs come from the spawner after it.
        Builder.Add(new NavMeshComponent.Data());
        Builder.Add(new PrefabSpawnerComponent.Data { res = yard.Build().Root.Transform });
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(200f)]
    public void The_solid_colliders_of_the_mask_make_the_surface_wherever_the_level_stands(float z)
    {
        Builder.Build(new Level()).PlayLevel().Transform.Position = Vector3.Forward * z;
        Sandbox.Step(5);

        bool Walkable(float x, int mask) => NavWorld.Current.NearestPoint(new(x, 0f, z), 0.1f, mask) is not null;
        // Only the solid box blocks area 0. The trigger and the box on layer 4 are passed over,
        // and the mud belongs to area 3, so mask 1 misses it.
        Assert.Equal([false, true, true, false], new[] { -6f, -2f, 2f, 6f }.Select(x => Walkable(x, 1)));
        Assert.True(Walkable(6f, 1 << 3));
    }

    [Fact]
    public void The_surface_is_added_once_and_ends_with_its_level()
    {
        Play();
        Sandbox.Step();
        // A second call while the surface is in place must not add another.
        Running<NavMeshComponent.Data>(0).AddData();
        Assert.Same(Player, Assert.Single(NavWorld.Current.Placements).Owner);
        Player.DestroyLevel();
        Assert.Empty(NavWorld.Current.Placements);

        var brief = Builder.Build(new Level()).PlayLevel();
        // Destroying the level as it starts must not leave a surface behind in later steps.
        brief.OnGameStart += player => player.DestroyLevel();
        Sandbox.Step(5);
        Assert.True(brief.IsMissing());
        Assert.Empty(NavWorld.Current.Placements);
    }
}
