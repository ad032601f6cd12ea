using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.Engine.Animation;
using Tarvo.Engine.Particles;
using Tarvo.Engine.Physics;

namespace Tarvo.Vromfest.Races;

/// <summary>Money on the road. Whatever touches it first uses it up, but only the player's racer is paid.</summary>
public sealed class MoneyCollect : Behaviour, IComponentExtension, ITriggerEnter3D
{
    /// <summary>The animator's flag that is set when the pickup is taken.</summary>
    public const string c_takenFlag = "taken";

    /// <summary>The animator's state after which the pickup is hidden.</summary>
    public const string c_takenState = "moneyAlma";

    private const string c_takenPath = $"{StateMachine.BaseLayerName}.{c_takenState}";

    public Animator animator = null!;
    public Collider3D mCollider = null!;
    public ParticleEmitter moneyCollectEffect = null!;

    private LevelPlayer _player = null!;
    private RoutineManager.Routine _NUpdate;
    private BigInteger _money;
    private int _level;

    public void Start(BaseComponent.InitArgs initData)
    {
        _player = initData.player;
        _player.RoutineManager.DoAction(ApplyOverride);
    }

    public void SetMoney(int moneyValue, int level) => (_level, _money) = (level, (long)moneyValue * level);

    public void OnTriggerEnter(Collider3D other)
    {
        // Two racers may enter in the same step.
        if (!mCollider.Enabled)
            return;
        if (RacerCharacter.TryGet(other, out var racer) && racer.IsPlayer)
            _player.Wallet.AddAmount(_player.GameContext, _money);
        mCollider.Enabled = false;
        animator.SetBool(c_takenFlag, true);
        moneyCollectEffect.Play();
        _NUpdate = _player.RoutineManager.DoRoutine(HideWhenGone);
    }

    private void ApplyOverride(bool completed, object? data)
    {
        if (completed && RacerOrderingComponent.Get(_player) is { overrideMoneyCollect: true } ordering)
            SetMoney(ordering.moneyCollectValue, _level);
    }

    private void HideWhenGone(float elapsed, object? data)
    {
        if (animator.CurrentState() is not { NormalizedTime: > 1f } state || !state.Is(c_takenPath))
            return;
        SceneObject.SetActive(false);
        _NUpdate.Stop();
    }
}
