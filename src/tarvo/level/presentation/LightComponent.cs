/*
 * The serialized fields describe the light as it is at the start. Start makes a scene object, lets
 * LightRenderer add a Light to it, and Apply copies the fields over once. From then on HandleInput
 * changes the live Light and leaves the fields alone, so they keep the starting values and a later
 * change to a field does not show. Inputs need the renderer that Start makes.
 */
namespace Tarvo.Core.Components;

/// <summary>Places a light that wires can switch, colour and dim.</summary>
public sealed class LightComponent : ComponentDefinition<LightComponent.Data>
{
    public const int c_idEnable = 0;
    public const int c_idDisable = 1;
    public const int c_idColor = 2;
    public const int c_idIntensity = 3;

    [Serializable]
    public sealed class Data : WiredNode
    {
        public Color color = Color.White;
        public LightKind type = LightKind.Point;
        public float intensity = 1f;
        public float indirectMultiplier = 1f;
        public ShadowKind shadows;
        public float range = 10f;
        public float spotAngle;
        public RenderMode renderMode;
        public bool enabled = true;

        [Serialized] private ElementReference _parent = ElementReference.None;
        private LightRenderer _renderer = null!;

        /// <summary>How the light ranks when more shine than can be drawn.</summary>
        public enum RenderMode
        {
            Auto,
            Important,
            NotImportant,
        }

        /// <summary>
        /// Only stored: a light is no <see cref="IChild"/>, and always stands in the level's own space.
        /// </summary>
        public ElementReference Parent
        {
            get => _parent;
            set => _parent = value;
        }

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            _renderer = new LightRenderer(new SceneObject(LightName(), initData.parentTr).Transform);
            _renderer.Transform.LocalPosition = position;
            Apply(_renderer.Light);
        }

        public override object? HandleInput(ILogicComponent? sender, int index, object? input)
        {
            switch (index)
            {
                // Both ids share this case, and the comparison gives the new state: 0 enables, 1
                // disables.
                case c_idEnable or c_idDisable: _renderer.Light.Enabled = index == c_idEnable; break;
                case c_idColor: _renderer.Light.Color = As<Color>(input); break;
                case c_idIntensity: _renderer.Light.Intensity = Number(input); break;
            }
            return null;
        }

        private string LightName()
        {
            // Color32 has a byte for each channel, written as two hex digits, so opaque red ends
            // in FF0000FF. The name is made once and does not follow later colour inputs.
            var (r, g, b, a) = (Color32)color;
            return $"Light | Color: {r:X2}{g:X2}{b:X2}{a:X2}";
        }

        private void Apply(Light light)
        {
            light.Kind = type;
            // Range is set for point and spot lights only; other kinds keep the value that the new
            // Light came with.
            if (type is LightKind.Point or LightKind.Spot)
                light.Range = range;
            // The field starts at 0, which becomes 1 here, and 200 would become 180.
            if (type is LightKind.Spot)
                light.SpotAngle = Maths.Clamp(spotAngle, 1f, 180f);
            // Auto, and any number outside the enum, falls to Normal.
            light.Importance = renderMode switch
            {
                RenderMode.Important => LightImportance.High,
                RenderMode.NotImportant => LightImportance.Low,
                _ => LightImportance.Normal,
            };
            light.Color = color;
            light.Intensity = intensity;
            light.BounceIntensity = indirectMultiplier;
            light.Shadows = shadows;
            light.Enabled = enabled;
        }

        /// <summary>The light's object, and the light that is added to it.</summary>
        public sealed class LightRenderer(Transform transform)
        {
            public Transform Transform { get; } = transform;

            /// <summary>
            /// The initializer adds the component while the object is being constructed, so each
            /// LightRenderer made for a transform adds another Light to it.
            /// </summary>
            public Light Light { get; } = transform.SceneObject.Add<Light>();
        }
    }
}
