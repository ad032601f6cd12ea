namespace Tarvo.Navigation;

/// <summary>Turns the character on the spot until it faces a direction.</summary>
public sealed class SetDirection : BaseNavigationCharacter.IAction
{
    private const float c_facingDot = 0.995f;

    /// <summary>Level and of unit length.</summary>
    public Vector3 direction;

    /// <summary>The space of the direction; the world when there is none.</summary>
    public Transform? parent;

    public void Init(Vector3 direction, Transform? parent = null) =>
        (this.direction, this.parent) = (direction, parent);

    public void Activated(BaseNavigationCharacter character)
    {
    }

    public bool Update(BaseNavigationCharacter character)
    {
        var world = (parent.OrNull()?.TransformDirection(direction) ?? direction) with { y = 0f };
        if (Vector3.Dot(world, character.Transform.Forward) > c_facingDot)
        {
            character.moveModule.Input = Vector2.Zero;
            return false;
        }
        character.moveModule.Turn(world);
        return true;
    }

    public void Finished(BaseNavigationCharacter character, FinishReason reason)
    {
        // A turn that is left set would spin the character for ever.
        if (reason == FinishReason.Interrupted)
            character.moveModule.Turn(Vector3.Zero);
    }
}
