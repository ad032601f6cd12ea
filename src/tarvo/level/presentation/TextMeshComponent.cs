/*
 * Start instantiates the TextMeshVisual template under the level's parent and gives it the place,
 * text and colour; HandleInput then changes only the text of that instance, so Start has to come
 * first.
 */
namespace Tarvo.Core.Components;

/// <summary>Places a text in the world. Any input replaces the text.</summary>
public sealed class TextMeshComponent : ComponentDefinition<TextMeshComponent.Data>
{
    [Serializable]
    public sealed class Data : BaseComponent, IRotationOwner
    {
        public string? text;
        public TextMeshVisual textMeshRes = null!;
        public Vector3 scale = Vector3.One;
        public Color color = Color.White;

        [Serialized] private Quaternion _rotation = Quaternion.Identity;
        private TextMeshVisual _instance = null!;

        public Quaternion Rotation
        {
            get => _rotation;
            set => _rotation = value;
        }

        public override void Start(InitArgs initData)
        {
            _instance = textMeshRes.Instantiate(initData.parentTr);
            _instance.Transform.SetLocal(position, _rotation, scale);
            (_instance.Text, _instance.Color) = (text, color);
        }

        public override object? HandleInput(ILogicComponent? sender, int index, object? input)
        {
            // The index is not looked at. A null input clears the text, since the visual's setter
            // turns null into an empty string; a value that is not a string throws.
            _instance.Text = (string?)input;
            return null;
        }
    }
}
