using Tarvo.Engine.Physics;

namespace Tarvo.Core;

// How a piece describes its inputs and outputs to whoever wires it.
public partial class Piece
{
    public enum SlotType
    {
        Void,
        Transform,
        RigidBody2D,
        Float,
        Collider,
        String,
        Vector3,
        Bool,
        Color,
        RigidBody3D,
    }

    /// <summary>One input or output: what it takes and what it answers.</summary>
    [Serializable]
    public sealed class SlotInfo(SlotType type, SlotType returnType, string? name)
    {
        public string? name = name;
        public SlotType type = type;
        public SlotType returnType = returnType;
        public int outputSlot;

        public SlotInfo() : this(SlotType.Void, null)
        {
        }

        public SlotInfo(SlotType type, string? name) : this(type, SlotType.Void, name)
        {
        }

        /// <summary>The type of the values that a slot carries; null when it carries none.</summary>
        public static Type? CastSlot(SlotType slot) => slot switch
        {
            SlotType.Transform => typeof(Transform),
            SlotType.RigidBody2D => typeof(Body2D),
            SlotType.Float => typeof(float),
            SlotType.Collider => typeof(Collider2D),
            SlotType.String => typeof(string),
            SlotType.Vector3 => typeof(Vector3),
            SlotType.Bool => typeof(bool),
            SlotType.Color => typeof(Color),
            SlotType.RigidBody3D => typeof(Body3D),
            _ => null,
        };

        public override string ToString() => $"{name}\t{type} | {returnType}";
    }
}
