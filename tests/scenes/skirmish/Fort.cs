/*
 * Swaps a building between its standing model and its rubble. Author puts together the node and
 * fills in the public fields that the rest relies on. When the building dies, OnCreate's handler
 * shows the rubble and schedules Rebuild, which revives the building and shows it standing again.
 */
using Tarvo;
using Tarvo.Combat;
using Tarvo.Engine.Physics;
using Vromfest.Content.Effects;
using Vromfest.Content.Models;

namespace Vromfest.Scenes.Skirmish;

/// <summary>Turns a building into rubble when it falls, and puts it up again a while later.</summary>
public sealed class Fort : Behaviour
{
    private const float RebuildSeconds = 8f;

    public Building building = null!;
    public SceneObject standing = null!;
    public SceneObject rubble = null!;

    private ReusableReference _smoke;

    public static Building Author(TemplateBuilder node, Mesh stone, Mesh colors, Vector3 size, float health)
    {
        node.OnLayer(Fighters.BuildingLayer)
            .Add(new BoxCollider3D { Size = size, Center = Vector3.Up * (size.y / 2f) });
        var standing = node.Child("standing").Model(stone);
        var painted = standing.Child("colours").Model(colors).SceneObject.Require<Renderer>();
        // Fits the rubble to the footprint but not to the height: a size of (4, 3, 2) gives a
        // scale of (2, 1, 1). It starts inactive, as the building starts whole.
        var rubble = node.Child("rubble").Scaled(size with { y = 2f } / 2f).Model(CastleModels.Rubble).Inactive();
        var building = node.Add(new Building
        {
            health = new(health),
            healthBarModule = new() { mainRenderer = painted, offset = Vector3.Up * (size.y + 1.4f) },
            teamMaterialModule = new() { materialPointers = [new(painted)] },
        });
        node.Add(new HitSparks { height = size.y });
        node.Add(new Fort { building = building, standing = standing.SceneObject, rubble = rubble.SceneObject });
        return building;
    }

    protected override void OnCreate()
    {
        _smoke = new ReusableReference(EffectTemplates.SmokePuff);
        building.onDeath += _ =>
        {
            Show(isStanding: false);
            After(Wait.Seconds(RebuildSeconds), Rebuild);
        };
    }

    private void Rebuild()
    {
        // Reviving takes the war manager from the building itself, so it must still have one at
        // this point.
        building.Revive(building.WarManager!);
        Show(isStanding: true);
    }

    /// <summary>
    /// Keeps just one of the models active, with the collider on only while the building stands.
    /// Smoke covers the swap both ways.
    /// </summary>
    private void Show(bool isStanding)
    {
        standing.SetActive(isStanding);
        rubble.SetActive(!isStanding);
        // So that the enemies who stand around it see it anew.
        building.Collider.Enabled = isStanding;
        _smoke.SpawnItem(Transform.Position + Vector3.Up);
    }
}
