using Tarvo.Core;
using Tarvo.Core.Components;

namespace Tarvo.Vromfest;

/// <summary>Runs the ramp event: more income, and stunts on the loops or, on a large platform, on the jumps.</summary>
public sealed class RampController : Behaviour, IComponentExtension
{
    public const string ramp_key = "rampController_key";

    /// <summary>The platform level from which the jumps are used.</summary>
    public int rampLevel = 3;

    private readonly List<RampJump> _ramps = [];
    private LevelPlayer _player = null!;
    private bool _hasEvent;

    private VromSphereController Cage => VromSphereController.GetForPlayer(_player)!;

    public static RampController? GetForPlayer(LevelPlayer player) => player.GetExtra<RampController>(ramp_key);

    public void Start(BaseComponent.InitArgs initData)
    {
        _player = initData.player;
        _player.SetExtra(ramp_key, this);
    }

    public void RegisterRampJump(RampJump ramp) => _ramps.Add(ramp);

    /// <summary>Multiplies income by <paramref name="money"/> for some seconds, unless a ramp event runs.</summary>
    public void InitEvent(float money, float eventTime)
    {
        if (_hasEvent)
            return;
        _hasEvent = true;
        StartJumpEvent(Cage.platformSize.GetLevel() >= rampLevel, money, eventTime);
    }

    public void StartJumpEvent(bool isRamp, float money, float time)
    {
        Cage.InitEventMultiplier(money, time);
        foreach (var ramp in _ramps)
        {
            if (isRamp ? ramp.IsJumping : ramp.IsCircular)
                ramp.ActivateVehicles(money);
        }
        _player.RoutineManager.DoAction(DeactiveJump, time);
    }

    public void DeactiveJump(bool completed, object? data = null)
    {
        if (!completed)
            return;
        _hasEvent = false;
        foreach (var ramp in _ramps)
            ramp.DeactiveVehicles();
    }
}
