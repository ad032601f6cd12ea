/*
 * Carries a combatant through its lives. Revive stores the war manager, fills the health and calls
 * SetAlive(true). TakeDamage lowers the health and, on the hit that ends it, calls SetAlive(false)
 * and then the subclass's HandleDeath.
 */
using Tarvo.Engine.Physics;
using Tarvo.Platformer.Character;

namespace Tarvo.Combat;

/// <summary>What fighters and buildings share: a team and its colours, health and its bar.</summary>
public abstract class Combatant(float maxHealth) : Behaviour, IDamagable
{
    public const string c_tag = "Damagable";

    public Health health = new(maxHealth);
    public HealthBarModule healthBarModule;
    public TeamMaterialModule teamMaterialModule;

    /// <summary>
    /// Below every real team, so that setting team 0 still counts as a change.
    /// </summary>
    private int _team = -1;

    public Collider3D Collider { get; private set; } = null!;

    /// <summary>Null until the first <see cref="Revive"/>.</summary>
    public WarManagerComponent.Data? WarManager { get; private set; }

    public bool IsAlive => health.Alive;

    public int Team
    {
        get => _team;
        set
        {
            if (_team == value)
                return;
            _team = value;
            RefreshColors();
        }
    }

    /// <summary>Joins the war at full health.</summary>
    public void Revive(WarManagerComponent.Data warManager)
    {
        // Comes first because RefreshColors reads its materials and SetAlive its player.
        WarManager = warManager;
        RefreshColors();
        health.Current = health.Max;
        SetAlive(true);
    }

    public bool TakeDamage(DamageData damageData)
    {
        // Refusing the dead keeps HandleDeath to one call per life.
        if (!IsAlive)
            return false;
        health.Current -= damageData.damage;
        healthBarModule.UpdateHealth(health);
        if (!IsAlive)
        {
            SetAlive(false);
            HandleDeath();
        }
        return true;
    }

    protected override void OnCreate()
    {
        SceneObject.Tag = c_tag;
        Collider = Require<Collider3D>();
    }

    protected virtual void SetAlive(bool alive)
    {
        if (alive)
            healthBarModule.SetEnabled(WarManager!.Player, health);
        else
            healthBarModule.SetDisabled();
    }

    protected abstract void HandleDeath();

    /// <summary>
    /// The team and the war manager may come in either order: both paths call this, and no material
    /// is applied until both are known.
    /// </summary>
    private void RefreshColors()
    {
        if (_team >= 0 && WarManager?.teamMaterials.GetTeamMaterial(_team) is { } material)
            teamMaterialModule.ApplyMaterial(material);
    }
}
