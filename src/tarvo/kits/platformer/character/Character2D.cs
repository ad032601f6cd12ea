namespace Tarvo.Platformer.Character;

/// <summary>The side-view character of the platformer kit.</summary>
public partial class Character2D : Behaviour
{
    public Vector3 Position => Transform.Position;
}
