/*
 * Makes physics bodies at the spawn point and knocks them in random directions. Start registers
 * the spawner with the player, where GetForPlayer finds it, and the setters store values that take
 * effect at the next SpawnMoney.
 */
using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.Engine.Physics;

namespace Tarvo.Vromfest;

/// <summary>Throws cash props on every press. It is silent until a debug page gives the props a lifetime.</summary>
public sealed class MoneySpawner : Behaviour, IComponentExtension
{
    public const string money_spawner_key = "money_spawner_rk";

    private const float c_minLifetime = 0.1f;
    private const float c_scatter = 5f;

    public Body3D prefabRigid = null!;
    public Transform spawnTr = null!;

    private int _count = 1;
    private float _lifetime;
    private float _force = 1f;
    private LevelPlayer _player = null!;

    public static MoneySpawner? GetForPlayer(LevelPlayer player) => player.GetExtra<MoneySpawner>(money_spawner_key);

    public void Start(BaseComponent.InitArgs initData)
    {
        _player = initData.player;
        _player.SetExtra(money_spawner_key, this);
    }

    public void SetSpawnerCount(int count) => _count = count;

    public void SetSpawnerLifetime(float lifetime) => _lifetime = lifetime;

    public void SetSpawnerForce(float force) => _force = force;

    public void SpawnMoney()
    {
        // The lifetime starts at 0, so nothing is thrown until a setter raises it to at least 0.1
        // seconds.
        if (_lifetime < c_minLifetime)
            return;
        for (var i = 0; i < _count; i++)
        {
            var cash = prefabRigid.Instantiate(spawnTr.Pose, _player.Transform);
            // With the default force of 1, the push is 1 upwards and between -5 and 5 along each
            // horizontal axis.
            cash.AddImpulse(new Vector3(Scatter(), _force, Scatter()));
            cash.AddAngularImpulse(new Vector3(Scatter(), Scatter(), Scatter()));
            // Each prop is given its own removal time here, so a later change of lifetime leaves
            // props already thrown as they are.
            cash.SceneObject.Destroy(_lifetime);
        }
    }

    private static float Scatter() => Runtime.Current.Random.Range(-c_scatter, c_scatter);
}
