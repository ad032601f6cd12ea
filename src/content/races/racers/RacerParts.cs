using Tarvo.Engine.Particles;
using Tarvo.Engine.Physics;
using Tarvo.HyperCasualSetup.RoadGenerator;
using Vromfest.Content.Arena;

namespace Vromfest.Content.Races;

/// <summary>The pieces that the racers of both kinds of race are made of.</summary>
internal static class RacerParts
{
    // Off the default layer, where the runners look for ground.
    private const int Layer = 8;

    private const float Radius = 0.45f;

    extension(TemplateBuilder node)
    {
        /// <summary>Makes the root a runner, whose body is a capsule that lies along the road.</summary>
        public RunnerController Runner(float length, RunnerController.MoveData moves)
        {
            node.OnLayer(Layer).Add(new CapsuleMover
            {
                Axis = CapsuleAxis.Z,
                Radius = Radius,
                Height = length,
                Center = Vector3.Up * Radius,
            });
            return node.Add(new RunnerController { moveData = moves });
        }

        /// <summary>Where an arena bike goes: they are small and face +x.</summary>
        public Transform BikeMount() =>
            node.Child("bike").Rotated(0f, -90f, 0f).Scaled(1f / BikeModels.Scale).Transform;

        /// <summary>An emitter that blows backwards from behind the saddle.</summary>
        public ParticleEmitter Tail(string name, ParticleStyle style, float height = 0.55f, bool playing = false) =>
            node.Child(name).At(0f, height, -1f).Rotated(-90f, 0f, 0f)
                .Add(new ParticleEmitter { Style = style, PlaysOnEnable = playing });

        /// <summary>An outlined text above the rider.</summary>
        public TextRenderer Sign(string text, float size, float height = 2.3f) => node.Child("sign").At(0f, height, 0f)
            .Add(new TextRenderer
            {
                Text = text,
                Style = new TextStyle { Size = size, OutlineColor = Palette.Ink, OutlineWidth = 0.12f },
            });
    }
}
