/*
 * Builds the cage as one tree whose root carries the controller, so that the meshes and effects it
 * drives hang below it. Build makes the start point and the shell first, since the controller's
 * fields refer to them, then fills in the controller from ArenaTuning and the bike templates and
 * calls Stage once for each cage mesh.
 */
using Tarvo;
using Tarvo.Engine.Particles;
using Tarvo.Vromfest;
using Vromfest.Content.Models;
using static Vromfest.Content.Arena.ArenaTuning;

namespace Vromfest.Content.Arena;

/// <summary>The cage, standing on the middle of the ground, with the controller that runs the show in it.</summary>
public static class CageTemplate
{
    /// <summary>
    /// A new template. Its item sets, income curve, bike room and stats panel are the caller's to set.
    /// </summary>
    public static VromSphereController Build()
    {
        var root = new TemplateBuilder("cage");
        // The lift scales the 5 as well, so the point is StandHeight + 5 * StartScale above the
        // root. Both startPosition and confettiPosition use it, so moving it moves both.
        var start = root.Child("lift").At(Vector3.Up * CageSize.StandHeight).Scaled(CageSize.StartScale)
            .Child("start").At(0f, 5f, 0f);
        var shell = new SkinnedRenderer
        {
            Mesh = CageModels.Shell,
            Material = new Material { Lit = false, Blending = Blending.Alpha },
        };

        return root.Add(new VromSphereController
        {
            vehicleReferences = BikeTemplates.All,
            startPosition = start.Transform,
            platformSize = new() { baseValue = 1f, valuePerLevel = PlatformValuePerLevel },
            audience = new() { baseValue = StartAudience, valuePerLevel = AudiencePerLevel },
            cageMeshChangeLevel = LevelsPerCageStage,
            cageRenderers = [.. Enumerable.Range(0, CageModels.StageCount).Select(stage => Stage(root, stage))],
            transparentRenderer = root.Child("shell").Add(shell),
            cameraMoveMultiplier = CameraMoveMultiplier,
            cameraAfterLevelMoveMultiplier = CameraAfterLevelMoveMultiplier,
            platformLevelForCameraMultiplier = PlatformLevelForCameraMultiplier,
            confettiEffect = root.Child("confetti").Add(new ParticleEmitter { Style = ArenaParticles.MergeConfetti }),
            confettiPosition = start.Transform,
            MergeVibration = new ReusableReference(ArenaEffects.Merge),
            skyboxMaterials = ArenaSkies.All,
        });
    }

    private static SkinnedRenderer Stage(TemplateBuilder root, int stage)
    {
        var node = root.Child($"stage {stage}");
        // With more than one stage switched on, the cage meshes would be drawn over each other.
        // Stages are made in ascending order, so an index in cageRenderers is the stage number.
        node.SceneObject.SetActive(stage == 0);
        return node.Add(new SkinnedRenderer { Mesh = CageModels.Stage(stage), Material = Materials.Toy });
    }
}
