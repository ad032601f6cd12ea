using static Tarvo.Engine.Animation.AnimatedProperty;

namespace Tarvo.Engine.Animation;

/// <summary>
/// The tracks for scene objects. Moves, turns and scales are relative to how the part rests, so that one clip fits
/// figures of any build. A value without a curve or a time holds for the whole clip.
/// </summary>
public static class SceneTracks
{
    private static readonly AnimatedProperty s_position = Of<Transform>(
        PropertyKind.Offset, part => Pack(part.LocalPosition), (part, value) => part.LocalPosition = value.XYZ);

    private static readonly AnimatedProperty s_rotation = Of<Transform>(
        PropertyKind.Rotation, part => Pack(part.LocalRotation), (part, q) => part.LocalRotation = AsRotation(q));

    private static readonly AnimatedProperty s_scale = Of<Transform>(
        PropertyKind.Factor, part => Pack(part.LocalScale), (part, value) => part.LocalScale = value.XYZ);

    private static readonly AnimatedProperty s_active = OfFlag<Transform>(
        part => part.SceneObject.ActiveSelf, (part, active) => part.SceneObject.SetActive(active));

    private static readonly AnimatedProperty s_tint = OfColor<Renderer>(
        renderer => renderer.Tint, (renderer, tint) => renderer.Tint = tint);

    private static readonly AnimatedProperty s_tintAlpha = OfNumber<Renderer>(
        renderer => renderer.Tint.a, (renderer, alpha) => renderer.Tint = renderer.Tint.WithAlpha(alpha));

    extension(AnimationClip clip)
    {
        /// <summary>Shifts a part, in its parent's space, by the offset times the curve.</summary>
        public AnimationClip Move(string part, Vector3 offset, HermiteCurve? amount = null) =>
            clip.Key(part, s_position, at => Pack(offset * (amount?.Evaluate(at) ?? 1f)));

        public AnimationClip Move(string part, params (float At, Vector3 Offset)[] keys) =>
            clip.Key(part, s_position, keys);

        /// <summary>Turns a part by the Euler angles times the curve; they may make many full turns.</summary>
        public AnimationClip Turn(string part, Vector3 degrees, HermiteCurve? amount = null) =>
            clip.Key(part, s_rotation, at => Pack(Quaternion.Euler(degrees * (amount?.Evaluate(at) ?? 1f))));

        public AnimationClip Turn(string part, params (float At, Vector3 Degrees)[] keys)
        {
            var degrees = Keys.Eased(keys, Pack);
            return clip.Key(part, s_rotation, at => Pack(Quaternion.Euler(degrees(at).XYZ)));
        }

        public AnimationClip Scale(string part, float factor) => clip.Scale(part, HermiteCurve.Constant(factor));

        public AnimationClip Scale(string part, HermiteCurve factor) =>
            clip.Key(part, s_scale, at => Pack(Vector3.One * factor.Evaluate(at)));

        public AnimationClip Scale(string part, params (float At, Vector3 Factor)[] keys) =>
            clip.Key(part, s_scale, keys);

        public AnimationClip Active(string part, bool active) => clip.Active(part, (0f, active));

        public AnimationClip Active(string part, params (float At, bool Active)[] keys) =>
            clip.Key(part, s_active, keys);

        public AnimationClip Tint(string part, Color tint) => clip.Tint(part, (0f, tint));

        public AnimationClip Tint(string part, params (float At, Color Tint)[] keys) => clip.Key(part, s_tint, keys);

        /// <summary>Keys the alpha of a renderer's tint and leaves its colour to whoever sets it.</summary>
        public AnimationClip TintAlpha(string part, HermiteCurve alpha) => clip.Key(part, s_tintAlpha, alpha);
    }
}
