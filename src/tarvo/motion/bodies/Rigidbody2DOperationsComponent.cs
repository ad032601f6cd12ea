using Tarvo.Engine.Physics;

namespace Tarvo.Core.Components;

/// <summary>Lets the logic network read, place and launch one 2D body. Without a body it does nothing.</summary>
public sealed class Rigidbody2DOperationsComponent : ComponentDefinition<Rigidbody2DOperationsComponent.Data>
{
    public const int c_idSetBody = 0;
    public const int c_idGetPosition = 1;
    public const int c_idSetPosition = 2;

    /// <summary>Sets the velocity that reaches a point in one physics step.</summary>
    public const int c_idMoveTo = 3;

    public const int c_idSetVelocity = 4;

    /// <summary>Is asked for the body one physics step after the start, unless one has been set by then.</summary>
    public const int c_outputBody = 0;

    [Serializable]
    public sealed class Data : PhysicsNode
    {
        private Body2D? _rb;

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            AtNextStep(() => _rb = _rb.OrNull() ?? Fire(c_outputBody) as Body2D);
        }

        public override object? HandleInput(ILogicComponent? sender, int index, object? input)
        {
            var body = _rb.OrNull();
            switch (index)
            {
                case c_idGetPosition: return body is null ? null : (Vector3)body.Position;
                case c_idSetPosition: body?.Position = As<Vector3>(input).XY; break;
                case c_idMoveTo: body?.SteerTo(As<Vector3>(input).XY); break;
                case c_idSetVelocity: body?.Velocity = As<Vector3>(input).XY; break;
                default: _rb = input is null ? null : As<Body2D>(input); break;
            }
            return null;
        }
    }
}
