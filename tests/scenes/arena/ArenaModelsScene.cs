/*
 * Build sets out a helmeted bike and an icon for each kind, then a watching and a cheering
 * spectator for each look behind them. It collects the bikes in Bikes, and Script turns those by
 * frame time without end. The camera's distance and the shadow range grow by the same factor as
 * rows are added.
 */
using Vromfest.Content;
using Vromfest.Content.Arena;

namespace Vromfest.Scenes.Arena;

/// <summary>The arena's bikes on turntables beside their icons, and its spectators, close up.</summary>
public sealed class ArenaModelsScene : DemoScene
{
    public override string Name => "arena-models";

    public List<Transform> Bikes { get; } = [];

    protected override void Build(Runtime runtime)
    {
        // Two kinds to a row, the crowd behind them, and the camera backs away as the rows grow.
        const float rowDepth = 5f;
        var kinds = Enum.GetValues<BikeKind>();
        // Five or six kinds make three rows, so crowd is 3 * 5 - 6 = 9, the target lies at z = 0
        // and backOff is 1; a fourth row gives 14, 2.5 and about 1.27.
        var crowd = (kinds.Length + 1) / 2 * rowDepth - 6f;
        var target = new Vector3(0f, 0.6f, (crowd - 9f) / 2f);
        var backOff = (crowd + 9.5f) / 18.5f;

        runtime.Rendering.Sky = ArenaSkies.All[0];
        var camera = Stage.Camera(target + new Vector3(0f, 12.4f, -23f) * backOff, target, fieldOfView: 28f);
        Stage.Sun().ShadowDistance = 40f * backOff;
        Stage.Floor();

        foreach (var kind in kinds)
        {
            // Kind 3 stands at x = 1.5, z = -1. The enum values must run from 0 without gaps, or
            // bikes could reach the crowd.
            var place = new Vector3((int)kind % 2 * 3f - 1.5f, 0f, (int)kind / 2 * rowDepth - 6f);
            var bike = Show(BikeModels.For(kind), place, Color.White);
            // The head position leaves out the bike's place, so the helmet must be its child,
            // which also makes it turn along.
            Show(BikeModels.Helmet, BikeModels.HeadOf(kind), BikeModels.HelmetColorOf(kind)).SetParent(bike, false);
            Bikes.Add(bike);

            var icon = new SceneObject("icon").Add(new SpriteRenderer { Sprite = BikeIcons.For(kind) }).Transform;
            (icon.Position, icon.Rotation) = (place + new Vector3(-0.4f, 0.45f, -1.8f), camera.Transform.Rotation);
        }
        for (var look = 0; look < SpectatorModels.LookCount; look++)
        {
            var x = 0.8f * (look - 4);
            Show(SpectatorModels.Watching(look), new Vector3(x, 0f, crowd), Color.White).LocalScale =
                Vector3.One * 3.4f;
            Show(SpectatorModels.Cheering(look), new Vector3(x, 0f, crowd + 3.5f), Color.White).LocalScale =
                Vector3.One * 3.4f;
        }
    }

    protected override IEnumerable<Wait> Script(Runtime runtime)
    {
        while (true)
        {
            foreach (var bike in Bikes)
                bike.LocalRotation *= Quaternion.Euler(0f, 30f * Time.Delta, 0f);
            yield return Wait.NextFrame;
        }
    }

    private static Transform Show(Mesh mesh, Vector3 position, Color tint)
    {
        var shown = Stage.Show(new SceneObject(mesh.Name), mesh, tint).Transform;
        shown.Position = position;
        return shown;
    }
}
