using Tarvo.Vromfest;

namespace Vromfest.Content.Arena;

/// <summary>
/// Lets a bike cast its shadow only where it is seen large: in a race or in a small cage. A large cage holds dozens,
/// whose shadows would be lost in that of the bars.
/// </summary>
public sealed class BikeShadow : Behaviour
{
    private const float SmallCageRadius = 0.8f;

    public CircularMovement bike = null!;
    public Renderer body = null!;

    protected override void OnFrame() => body.CastsShadow = !bike.Enabled || bike.radius < SmallCageRadius;
}
