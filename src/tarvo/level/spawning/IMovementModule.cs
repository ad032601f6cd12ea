using Tarvo.Engine.Physics;

namespace Tarvo.Core.Components;

/// <summary>A movement that several 2D bodies share. A spawner finds it by a wire to its input 1024.</summary>
public interface IMovementModule
{
    /// <summary>
    /// Places a body at a fraction of the movement and returns its id. It rests until it is given a speed.
    /// </summary>
    int AddBody(Body2D body, float normalizedTime);

    /// <summary>At 1 the body keeps the movement's own pace, at 0 it halts.</summary>
    void SetSpeed(int index, float speed);

    void RemoveBody(int id);

    /// <summary>Puts another body in the place of the one with that id.</summary>
    void SetBody(int id, Body2D body);

    /// <summary>Where the body is, as a fraction of the movement.</summary>
    float GetNormalizedTime(int id);
}
