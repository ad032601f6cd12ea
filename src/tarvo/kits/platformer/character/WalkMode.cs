namespace Tarvo.Platformer.Character;

/// <summary>How far the running state lets the move and jump modules act.</summary>
public enum WalkMode
{
    Normal = 0,

    /// <summary>The body still moves, but no walk animation plays.</summary>
    NoAnimation = 1,

    /// <summary>Move modules neither move nor animate, and jump modules do nothing.</summary>
    NoMoveOrAnimate = 2,
}
