/*
 * Compares the combatant's health with the value from the frame before, and spawns sparks when it
 * has dropped.
 */
using Tarvo;
using Tarvo.Combat;
using Vromfest.Content.Effects;

namespace Vromfest.Scenes.Skirmish;

/// <summary>Throws sparks when the combatant on its object has lost health.</summary>
public sealed class HitSparks : Behaviour
{
    public float height = 1.1f;

    private ReusableReference _sparks;
    private Combatant _owner = null!;
    private float _health;

    protected override void OnCreate() =>
        (_owner, _sparks) = (Require<Combatant>(), new ReusableReference(EffectTemplates.Hit));

    protected override void OnLateFrame()
    {
        // The stored health starts at 0, so a fighter's first frame gives no sparks, and neither
        // does healing.
        if (_owner.health.Current < _health)
            _sparks.SpawnItem(Transform.Position + Vector3.Up * height);
        _health = _owner.health.Current;
    }
}
