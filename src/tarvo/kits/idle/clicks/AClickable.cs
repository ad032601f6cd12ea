using System.Diagnostics.CodeAnalysis;
using Tarvo.Core;
using Tarvo.Engine.Physics;

namespace Tarvo.IdleGame;

/// <summary>
/// Something in the world that can be tapped: on a trigger of its object, or near its position. In a level without
/// <see cref="ClickControls"/> it is never tapped.
/// </summary>
public abstract class AClickable : Behaviour
{
    public const string c_tag = "ClickableUnit";

    /// <summary>The authored value of <see cref="Enabled"/>.</summary>
    public bool enabled = true;

    private LevelPlayer? _player;

    public event Action<AClickable>? onClick;

    /// <summary>Null until the start.</summary>
    public LevelPlayer? Player => _player;

    /// <summary>Whether it takes taps. The behaviour runs either way.</summary>
    public new virtual bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (value)
                Controls?.Register(this);
            else
                Controls?.UnRegister(this);
        }
    }

    private ClickControls? Controls => _player is null ? null : ClickControls.Get(_player);

    /// <summary>The clickable of that level on a trigger's own object.</summary>
    public static bool TryGet<T>(Collider3D collider, LevelPlayer player, [NotNullWhen(true)] out T? clickable)
        where T : AClickable
    {
        clickable = collider.IsTrigger && collider.Find<T>().OrNull() is { } found && found.Player == player
            ? found
            : null;
        return clickable is not null;
    }

    public virtual void HandlePointerDown()
    {
    }

    public virtual void HandleClick() => onClick?.Invoke(this);

    public virtual void HandlePointerUp()
    {
    }

    protected override void OnCreate() => SceneObject.Tag = c_tag;

    protected override void OnStart()
    {
        _player = this.GetLevelPlayer();
        if (Enabled)
            Controls?.Register(this);
    }

    protected override void OnDestroy() => Controls?.UnRegister(this);
}
