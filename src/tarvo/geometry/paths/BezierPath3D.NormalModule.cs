/*
 * Computes the normal at a point of a path with the algorithm the path selects, then applies the
 * path's bank angle and flip. The constant and tangent algorithms need only the path's settings
 * and the direction there, while the reflection algorithm interpolates between samples taken along
 * the whole path on first request. Those samples must be cleared after a change to the points or
 * to whether the path is closed. Bank angles, flipping and constantVector act outside the samples,
 * so changing them needs no clearing.
 */
namespace Tarvo;

public sealed partial class BezierPath3D
{
    /// <summary>
    /// Works out a path's normals. Reflected ones are sampled for one path at a time, and the samples do not notice
    /// when its points change.
    /// </summary>
    public struct NormalModule
    {
        /// <summary>Samples per segment.</summary>
        public const int CacheDensity = 20;

        /// <summary>
        /// Copies of this struct share the list once it exists, but each has its own _cachedPath.
        /// Work on one stored instance, or a copy may refill the list for another path unnoticed.
        /// </summary>
        private ExposedList<Vector3>? _normalsCache;
        private BezierPath3D? _cachedPath;

        public Vector3 GetNormal(BezierPath3D path, int index, float progress)
        {
            if (path.normalAlgorithm == NormalAlgorithmType.None)
                return Vector3.Zero;
            var direction = path.EvaluateDirection(index, progress);
            var normal = GetNormalFromAlgorithm(path, index, progress, direction);
            return RotateNormalForUserAngles(path, normal, direction, path.EvaluateNormalOffset(index, progress));
        }

        public Vector3 EvaluateIterativeReflectionAlgorithm(BezierPath3D path, int index, float progress)
        {
            var samples = EnsureCacheOfIterativeReflectionAlgorithm(path);
            var place = progress * CacheDensity;
            // Segment 1 at progress 0.33 gives place 6.6, so samples 26 and 27 are blended with
            // weight 0.6. With two segments there are samples 0 to 39, and the end of the path
            // asks for 40 and 41, which Sample has to catch.
            var before = Maths.FloorToInt(place) + CacheDensity * index;
            return Vector3.Lerp(Sample(before), Sample(before + 1), place % 1f).Normalized;

            // The very end of the path has no sample of its own.
            Vector3 Sample(int i) => i < samples.Count ? samples.array[i] : path.closed ? samples.First : samples.Last;
        }

        public void ClearCache() => _cachedPath = null;

        internal void Forget(BezierPath3D path)
        {
            if (_cachedPath == path)
                ClearCache();
        }

        /// <summary>
        /// Keeps the part of constantVector at right angles to the direction: direction (0, 0, 1)
        /// with vector (0, 1, 1) gives (0, 1, 0). A vector parallel to the direction has no such
        /// part.
        /// </summary>
        private static Vector3 EvaluateTangentAlgorithm(BezierPath3D path, Vector3 direction) =>
            Vector3.Cross(Vector3.Cross(direction, path.constantVector), direction).Normalized;

        private static Vector3 RotateNormalForUserAngles(
            BezierPath3D path, Vector3 normal, Vector3 direction, float degrees)
        {
            if (degrees != 0f)
                normal = Quaternion.AngleAxis(degrees, direction) * normal;
            // Normalising here also lets constantVector have any length, since that algorithm
            // returns it as it stands.
            return (path.flipNormals ? -normal : normal).Normalized;
        }

        /// <summary>Spreads the twist between a loop's last sample and its first over the whole loop.</summary>
        private static void CloseLoop(BezierPath3D path, ExposedList<Vector3> samples)
        {
            var twist = Vector3.SignedAngle(samples.Last, samples.First, DirectionAt(path, 0));
            if (MathF.Abs(twist) <= 0.1f)
                return;
            // Sample 0 stays fixed as the target, and the turn grows evenly up to the last sample.
            // With 20 samples and a twist of 38 degrees, sample 1 turns by 2 degrees and sample 19
            // by the full 38, which lines it up with the first.
            for (var i = 1; i < samples.Count; i++)
            {
                var turn = Quaternion.AngleAxis(twist * i / (samples.Count - 1), DirectionAt(path, i));
                samples.array[i] = (turn * samples.array[i]).Normalized;
            }
        }

        private static Vector3 DirectionAt(BezierPath3D path, int sample) =>
            path.EvaluateDirection(sample / CacheDensity, ProgressAt(sample));

        /// <summary>
        /// Sample 47 lies in segment 2 at progress 7 / 20 = 0.35.
        /// </summary>
        private static float ProgressAt(int sample) => sample % CacheDensity / (float)CacheDensity;

        private Vector3 GetNormalFromAlgorithm(BezierPath3D path, int index, float progress, Vector3 direction) =>
            path.normalAlgorithm switch
            {
                NormalAlgorithmType.ConstantVector => path.constantVector,
                NormalAlgorithmType.TangentAlgorithm => EvaluateTangentAlgorithm(path, direction),
                _ => EvaluateIterativeReflectionAlgorithm(path, index, progress),
            };

        // Carries a reference vector from sample to sample by two reflections: one swaps the points, and one lines
        // the mirrored direction up with the new one.
        private ExposedList<Vector3> EnsureCacheOfIterativeReflectionAlgorithm(BezierPath3D path)
        {
            var samples = _normalsCache ??= new ExposedList<Vector3>();
            if (_cachedPath == path)
                return samples;
            _cachedPath = path;
            samples.ClearFast();

            var (point, direction) = (path.Evaluate(0, 0f), DirectionAt(path, 0));
            // On a path that starts out vertical, the cross product with Up would vanish and leave
            // no normal, so Back takes over.
            var reference = Vector3.Cross(Vector3.Up, direction).Length > Maths.Tiny ? Vector3.Up : Vector3.Back;
            samples.Add(Vector3.Cross(reference, direction).Normalized);
            for (var i = 1; i < path.SegmentCount * CacheDensity; i++)
            {
                var (next, nextDirection) = (path.Evaluate(i / CacheDensity, ProgressAt(i)), DirectionAt(path, i));
                var first = (next - point).Normalized;
                // Where points coincide or the direction is zero, the frame stays at the last
                // usable sample, and the next step is measured from there. A sample is still
                // added, because lookups rely on exactly CacheDensity entries per segment.
                if (first != Vector3.Zero && nextDirection != Vector3.Zero)
                {
                    // Reflecting the reference just as the direction is reflected keeps the angle
                    // between them, so the frame follows bends without added roll. On a straight
                    // stretch both reflections use the same axis and cancel out, leaving the
                    // reference unchanged.
                    var second = (nextDirection - Vector3.Reflect(direction, first)).Normalized;
                    reference = Vector3.Reflect(Vector3.Reflect(reference, first), second);
                    (point, direction) = (next, nextDirection);
                }
                samples.Add(Vector3.Cross(reference, direction).Normalized);
            }
            if (path.closed)
                CloseLoop(path, samples);
            return samples;
        }
    }
}
