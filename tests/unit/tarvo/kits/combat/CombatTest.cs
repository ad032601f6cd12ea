using Tarvo;
using Tarvo.Combat;
using Tarvo.Core;
using Tarvo.Engine.Physics;
using Vromfest.Scenes.Skirmish;

namespace Vromfest.Tests.Combat;

/// <summary>The base of tests that put the skirmish's fighters on an open field, far from the buildings.</summary>
public abstract class CombatTest : EngineTest
{
    private const float FieldX = 40f;

    protected CombatTest()
    {
        Camera = Stage.Camera(At(0f) + new Vector3(0f, 12f, -20f), At(0f));
        var field = new TemplateBuilder("field")
            .With(new BoxCollider3D { Size = new(20f, 1f, 40f), Center = new(FieldX, -0.5f, 0f) });
        Player = SkirmishLevel.Build(field.Build().Root.Transform).PlayLevel();
        Sandbox.RunUntil(() => Player.IsLevelStarted);
        Sandbox.Run(0.3d);
    }

    protected Camera Camera { get; }

    protected LevelPlayer Player { get; }

    protected WarManagerComponent.Data War => WarManagerComponent.Get(Player)!;

    protected PrefabCache<Character> Pool => CharacterPool.Get(Player).Pool;

    protected static Vector3 At(float z) => new(FieldX, 0f, z);

    protected static void Kill(IDamagable victim) => victim.TakeDamage(new DamageData(float.MaxValue));

    /// <summary>It revives itself before its first frame, and has nowhere to march to.</summary>
    protected Character Spawn(Character kind, int team, float z)
    {
        var fighter = Pool.Pop(kind, Player.Transform);
        fighter.Join(team);
        fighter.Teleport(new Pose(At(z), Quaternion.Identity));
        return fighter;
    }

    /// <summary>A knight of the second team that never fights back.</summary>
    protected Character Dummy(float z)
    {
        var dummy = Spawn(Fighters.Knight, 1, z);
        dummy.ai = null;
        dummy.Transform.FindChild("brain")!.SceneObject.SetActive(false);
        return dummy;
    }
}
