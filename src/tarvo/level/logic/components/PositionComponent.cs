namespace Tarvo.Core.Components;

/// <summary>
/// An offset from its parent's position, whatever the parent's rotation and scale. It is fired on output 0 at the
/// start, and is the answer to input 0.
/// </summary>
public sealed class PositionComponent : ComponentDefinition<PositionComponent.Data>
{
    [Serializable]
    public sealed class Data : WiredNode, IChild
    {
        [NonSerialized] public Transform? parentTransform;

        [Serialized] private ElementReference _parent = ElementReference.None;

        public ElementReference Parent
        {
            get => _parent;
            set => _parent = value;
        }

        private Vector3 Value => (parentTransform?.Position ?? Vector3.Zero) + position;

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            parentTransform = initData.parentTr;
            Fire(0, Value);
        }

        public override object? HandleInput(ILogicComponent? sender, int index, object? input) =>
            index == 0 ? Value : null;
    }
}
