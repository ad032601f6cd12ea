using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.Engine.Animation;

namespace Tarvo.Vromfest;

/// <summary>The arena's ground, which steps through its stages as the platform grows.</summary>
public sealed class GroundLevel : Behaviour, IComponentExtension
{
    public Transform effectPosition = null!;
    public ReusableReference upgradeEffect;

    /// <summary>The platform level at which each stage begins, ascending.</summary>
    public List<int> groundIncrementLevels = [];

    /// <summary>The animator state of each stage.</summary>
    public int[] levels = [];

    public Animator animator = null!;

    /// <summary>What each stage switches on. The parts of other stages stay as they are.</summary>
    public GroundPart[] groundParts = [];

    public MeshRenderer defaultGroundMesh = null!;

    private LevelPlayer _player = null!;
    private Material? _defGroundMaterial;
    private int _groundLevelIndex;

    public void Start(BaseComponent.InitArgs initData)
    {
        _player = initData.player;
        _defGroundMaterial = defaultGroundMesh.Material;
        _player.RoutineManager.DoAction((_, _) => VromSphereController.GetForPlayer(_player)?.SetGround(this));
    }

    /// <summary>Shows the stage of a platform level, with the effect even when the stage stays the same.</summary>
    public void SetLevel(int level)
    {
        var stage = Math.Max(groundIncrementLevels.FindLastIndex(first => level >= first), 0);
        if (upgradeEffect.SpawnItem(effectPosition.Position) is { } effect)
            effect.Transform.LocalScale = Vector3.One * Math.Max(stage, 1);
        _groundLevelIndex = Math.Min(stage, levels.Length - 1);
        animator.Play(levels[_groundLevelIndex]);
        ShowParts(true);
    }

    /// <summary>Covers the ground in another material and hides the current stage's scenery.</summary>
    public void SetGroundMaterial(Material material)
    {
        defaultGroundMesh.Material = material;
        ShowParts(false);
    }

    public void ResetGroundMaterials()
    {
        defaultGroundMesh.Material = _defGroundMaterial;
        ShowParts(true);
    }

    private void ShowParts(bool shown)
    {
        foreach (var part in groundParts[_groundLevelIndex].groundPartList)
            part.SceneObject.SetActive(shown);
    }
}
