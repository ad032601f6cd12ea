namespace Tarvo;

public sealed partial class LineRendererPlus
{
    /// <summary>Walks a line from stitch to stitch. The first piece gets only its last stitch.</summary>
    public struct StichProgress(float[] stitchPositions)
    {
        public int boneIndex;

        /// <summary>The distance from the start of the line.</summary>
        public float offset;

        private readonly float[] _stitchPositions = stitchPositions;
        private int _nextStitch = stitchPositions.Length - 1;
        private float _prevLength;

        /// <summary>
        /// Moves to the next stitch; false when it has stopped at the target or the line's end instead.
        /// </summary>
        public bool MoveProgress(float target, LineRendererPlus renderer)
        {
            if (_nextStitch == _stitchPositions.Length)
            {
                // The last stitch need not be at the end of its piece, so the target may still lie on this one.
                var pieceEnd = _prevLength + renderer[boneIndex].length;
                if (target <= pieceEnd || boneIndex == renderer.PieceCount - 1)
                {
                    offset = MathF.Min(target, pieceEnd);
                    return false;
                }
                (_nextStitch, _prevLength) = (0, pieceEnd);
                boneIndex++;
            }

            var stitch = _prevLength + renderer[boneIndex].length * Maths.Clamp01(_stitchPositions[_nextStitch]);
            offset = Maths.Clamp(stitch, offset, target);
            if (target <= stitch)
                return false;
            _nextStitch++;
            return true;
        }

        /// <summary>Wholly on a piece at its middle, and shared evenly where two pieces meet.</summary>
        public readonly BoneWeight CurrentWeight(LineRendererPlus renderer)
        {
            var share = ShareOfPiece(renderer);
            return share < 0.5f
                ? new BoneWeight(PreviousBone, 0.5f - share, boneIndex, 0.5f + share)
                : new BoneWeight(boneIndex, 1.5f - share, NextBone(renderer), share - 0.5f);
        }

        /// <summary>Half on its piece and half on the two neighbours, which bends more softly.</summary>
        public readonly BoneWeight CurrentWeightHQ(LineRendererPlus renderer)
        {
            var half = ShareOfPiece(renderer) * 0.5f;
            return new BoneWeight(PreviousBone, 0.5f - half, boneIndex, 0.5f, NextBone(renderer), half);
        }

        private readonly int PreviousBone => Math.Max(boneIndex - 1, 0);

        private readonly int NextBone(LineRendererPlus renderer) => Math.Min(boneIndex + 1, renderer.PieceCount - 1);

        private readonly float ShareOfPiece(LineRendererPlus renderer) =>
            Maths.InverseLerp(0f, renderer[boneIndex].length, offset - _prevLength);
    }
}
