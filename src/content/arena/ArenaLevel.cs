using Tarvo;
using Tarvo.Core.Components;
using Tarvo.Engine.Physics;
using Tarvo.HyperCasualSetup;
using Tarvo.Petardo;
using Tarvo.Vromfest;
using Tarvo.Vromfest.Audience;
using Vromfest.Content.Levels;
using Vromfest.Content.Models;

namespace Vromfest.Content.Arena;

/// <summary>The arena as a level. The game's scene supplies the main camera and the sun.</summary>
public static class ArenaLevel
{
    private const int StandsShownEmpty = 4;

    /// <param name="show">With its hints, touch control, league and start money. It is wired here.</param>
    /// <param name="cage">From <see cref="CageTemplate"/>.</param>
    /// <param name="others">More templates that join the level, such as the scheduler of events.</param>
    public static BaseLevel Build(VromfestGameComponent.Data show, VromSphereController cage, params Component[] others)
    {
        var level = new LevelBuilder();
        ElementReference Place(Component template) =>
            level.Add(new PrefabSpawnerComponent.Data { res = template, position = template.Transform.LocalPosition });

        show.IncrementalVibration = new ReusableReference(ArenaEffects.Purchase);
        var root = level.Add(show);
        level.Wire(root, VromfestGameComponent.c_idCage, Place(cage), PrefabSpawnerComponent.c_idTransform)
            .Wire(root, VromfestGameComponent.c_idCamera, level.Add(FollowCamera()), BasicCameraComponent.c_idThis)
            .Wire(root, VromfestGameComponent.c_idAudience, Place(AudienceTemplates.Spawner()),
                PrefabSpawnerComponent.c_idTransform);

        foreach (var (id, place) in AudienceTemplates.StandPlaces.Index())
        {
            level.Add(new SeatComponent.Data
            {
                res = AudienceTemplates.Stand(Palette.Bright(id * 5)),
                position = place.position,
                Rotation = place.rotation,
                seatID = id,
                hasVisualOnStart = id < StandsShownEmpty,
            });
        }

        Component[] fixtures =
        [
            GroundTemplate.Build(), StuntTemplates.Controller(), StuntTemplates.Loop(), StuntTemplates.Jump(),
            AudienceTemplates.Shift(), CashBurst(), Lens(), .. others,
        ];
        foreach (var template in fixtures)
            Place(template);
        return level.Build(new BaseLevel());
    }

    // The pitch is in the offset, because the rules move the offset along the world's axes.
    private static BasicCameraComponent.Data FollowCamera() => new()
    {
        data =
        {
            offset = new Pose(ArenaTuning.CameraOffset, Quaternion.Euler(ArenaTuning.CameraPitch, 0f, 0f)),
            moveForce = new Vector3(4f, 2f, 4f),
        },
    };

    private static MainCameraFit Lens()
    {
        var root = new TemplateBuilder("lens");
        var manager =
            new CameraFovManager { referenceFovs = ArenaTuning.CameraView, mode = CameraFovManager.Mode.FinInside };
        return root.Add(new MainCameraFit { manager = root.Add(manager) });
    }

    // The cash has no collider: it drifts down past the cage and sinks into the ground.
    private static MoneySpawner CashBurst()
    {
        var root = new TemplateBuilder("cash burst");
        return root.Add(new MoneySpawner
        {
            prefabRigid = new TemplateBuilder("cash").Model(CashModel.Bundle)
                .Add(new Body3D { Mass = 5f, GravityScale = 0.15f }),
            spawnTr = root.Child("mouth").At(0f, 1.3f, -0.9f).Transform,
        });
    }
}
