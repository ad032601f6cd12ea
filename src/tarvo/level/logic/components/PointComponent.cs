/*
 * Answers input 0 with a world position worked out from the parent transform that Start keeps, and
 * null to any other input.
 */
using Tarvo.Core;

namespace Tarvo;

/// <summary>A point that moves with its parent. Input 0 answers where it is in the world.</summary>
public sealed class PointComponent : ComponentDefinition<PointComponent.Data>
{
    [Serializable]
    public sealed class Data : BaseComponent, IChild
    {
        public ElementReference parent = ElementReference.None;

        public ElementReference Parent
        {
            get => parent;
            set => parent = value;
        }

        public Transform? ParentTr { get; private set; }

        /// <summary>
        /// Worked out anew on each read, so a moving parent is followed. Without a parent
        /// transform, as before Start, position is returned unchanged.
        /// </summary>
        public Vector3 WorldPosition => ParentTr.OrNull()?.TransformPoint(position) ?? position;

        public override void Start(InitArgs initData) => ParentTr = initData.parentTr;

        public override object? HandleInput(ILogicComponent? sender, int index, object? input) =>
            index == 0 ? WorldPosition : null;
    }
}
