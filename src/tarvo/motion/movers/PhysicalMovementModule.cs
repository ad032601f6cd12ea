namespace Tarvo.Core.Components;

/// <summary>Carries the data of a curve mover, and moves nothing.</summary>
public sealed class PhysicalMovementModule : BaseMovementModule<PhysicalMovementModule.Data>
{
    [Serializable]
    public sealed class Data : BaseData
    {
        public override void Start(InitArgs initData)
        {
        }

        protected override bool Update() => false;
    }
}
