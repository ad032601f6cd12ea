/*
 * Copies a rope template into the scene and hinges its two ends to other bodies. Start places the
 * copy, lays it along the positions and stores the bodies of its pieces, then hands TieEnds to the
 * fixed routine manager. TieEnds relies on those stored bodies: it fires one output for each end,
 * and Tie joins the end piece to the body that comes back.
 */
using Tarvo.Engine.Physics;

namespace Tarvo.Core.Components;

/// <summary>A rope of hinged 2D bodies. Each end is tied to the body that its output finds, or hangs free.</summary>
public sealed class Rope2DComponent : ComponentDefinition<Rope2DComponent.Data>
{
    public const int c_outputStartBody = 0;
    public const int c_outputEndBody = 1;

    [Serializable]
    public sealed class Data : WiredNode
    {
        /// <summary>Relative to the component. Without any, the line keeps the pieces of its template.</summary>
        public Vector2[]? positions;

        [Layer] public int layer;
        public LineRendererPlus lineRes = null!;
        public LineRendererPlus.PhysicalProperties physics;

        private LineRendererPlus _instance = null!;
        private LineRendererPlus.PiecePhysics[] _bodies = [];

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            _instance = lineRes.Instantiate(initData.parentTr);
            _instance.Transform.LocalPosition = position;
            if (positions is { Length: > 0 })
            {
                _instance.Initialize(positions, _instance.Width);
                foreach (var piece in _instance.GetPieces())
                    piece.SceneObject.Layer = layer;
            }
            _bodies = _instance.AddPhysics(physics);
            Player.FixedRoutineManager.DoAction(TieEnds);
        }

        private void TieEnds(bool completed, object? data)
        {
            var last = _bodies.Length - 1;
            Tie(0, Vector2.Zero, c_outputStartBody);
            // Anchors are in the piece's own space. The first piece is held at its origin, the
            // last one at its far end: a piece 0.5 long gets the anchor (0, 0.5).
            Tie(last, Vector2.Up * _instance[last].length, c_outputEndBody);
        }

        private void Tie(int piece, Vector2 anchor, int output)
        {
            if (Fire(output).OrNull() is Body2D holder)
                _bodies[piece].body.SceneObject.Add(new HingeJoint2D { Anchor = anchor, ConnectedBody = holder });
        }
    }
}
