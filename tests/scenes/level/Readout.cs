using Tarvo;
using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.Engine.UI;
using Vromfest.Content;
using Vromfest.Content.UI;

namespace Vromfest.Scenes;

/// <summary>A card on the logic board that shows the last value it was sent, and bounces when one arrives.</summary>
public sealed class Readout : ComponentDefinition<Readout.Data>
{
    /// <summary>The level extra that holds the canvas to put the cards on.</summary>
    public const string BoardKey = "board";

    [Serializable]
    public sealed class Data : LogicNode
    {
        public string title = "";
        public Color color;

        /// <summary>Where the drawn wire to this card begins.</summary>
        public Vector2 wireFrom;

        /// <summary>Shows the level's score instead of the value, since a score has no output.</summary>
        public bool showsScore;

        private UIText _value = null!;

        public string Shown => _value.Text;

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            var board = Player.GetExtra<UICanvas>(BoardKey)!.Transform;
            var (at, way) = (position.XY, position.XY - wireFrom);

            var wire = Skin.Part("wire").Sized(way.Length, 8f).At(at.x - way.x / 2f, at.y - way.y / 2f);
            wire.Picture("line", null, Palette.Ink).Stretched();
            wire.Node().Rotated(0f, 0f, Vector2.SignedAngle(Vector2.Right, way));
            wire.Instantiate(board).MakeFirstSibling();

            var card = Skin.Part(title).Sized(210f, 100f).At(at.x, at.y);
            card.Panel(color).Stretched();
            card.Label(title, 20f).Sized(190f, 30f).At(0f, 25f);
            card.Label("0", 40f, Palette.Cream).Sized(190f, 50f).At(0f, -12f).Named("value");
            _value = card.Instantiate(board).FindChild("value")!.Require<UIText>();
        }

        public override object? HandleInput(ILogicComponent? sender, int index, object? input)
        {
            _value.Text = $"{(showsScore ? ScoreComponent.GetOrCreateScoreData(Player)["Score"].value : input):0.##}";
            Player.RoutineManager.DoRoutine(Bounce, 0.25f);
            return null;
        }

        private void Bounce(float progress, object? data) =>
            _value.Transform.Parent!.LocalScale = Vector3.One * (1f + 0.08f * MathF.Sin(progress * MathF.PI));
    }
}
