using Tarvo.Engine.UI;
using static Tarvo.Engine.Animation.AnimatedProperty;

namespace Tarvo.Engine.Animation;

/// <summary>
/// The tracks for things on a canvas. Turns, scales and active flags are those of <see cref="SceneTracks"/>.
/// </summary>
/// <example><code>
/// new AnimationClip("enter", 0.3f)
///     .Scale("panel", Ease.Overshoot.Between(0.6f, 1f))
///     .Fade("", Ease.Out.During(0f, 0.5f));
/// </code></example>
public static class UITracks
{
    private static readonly AnimatedProperty s_anchoredPosition = Of<UIRect>(
        PropertyKind.Offset, rect => Pack(rect.AnchoredPosition), (rect, v) => rect.AnchoredPosition = v.XYZ.XY);

    private static readonly AnimatedProperty s_color = OfColor<UIGraphic>(
        graphic => graphic.Color, (graphic, color) => graphic.Color = color);

    private static readonly AnimatedProperty s_colorAlpha = OfNumber<UIGraphic>(
        graphic => graphic.Color.a, (graphic, alpha) => graphic.Color = graphic.Color.WithAlpha(alpha));

    private static readonly AnimatedProperty s_groupAlpha = OfNumber<UIGroup>(
        group => group.Alpha, (group, alpha) => group.Alpha = Maths.Clamp01(alpha));

    private static readonly AnimatedProperty s_fill = OfNumber<UIImage>(
        image => image.FillAmount, (image, amount) => image.FillAmount = amount);

    private static readonly AnimatedProperty s_interactable = OfFlag<UIControl>(
        control => control.Interactable, (control, interactable) => control.Interactable = interactable);

    extension(AnimationClip clip)
    {
        /// <summary>
        /// Shifts a rectangle by the offset times the curve. Unlike a move, it stays tied to its anchors.
        /// </summary>
        public AnimationClip Slide(string part, Vector2 offset, HermiteCurve? amount = null) =>
            clip.Key(part, s_anchoredPosition, at => Pack(offset * (amount?.Evaluate(at) ?? 1f)));

        public AnimationClip Slide(string part, params (float At, Vector2 Offset)[] keys) =>
            clip.Key(part, s_anchoredPosition, Keys.Eased(keys, offset => Pack(offset)));

        /// <summary>Keys the colour of an image or a text.</summary>
        public AnimationClip Paint(string part, Color color) => clip.Paint(part, (0f, color));

        public AnimationClip Paint(string part, params (float At, Color Color)[] keys) => clip.Key(part, s_color, keys);

        /// <summary>Keys the alpha of an image or a text and leaves its colour to whoever sets it.</summary>
        public AnimationClip PaintAlpha(string part, HermiteCurve alpha) => clip.Key(part, s_colorAlpha, alpha);

        /// <summary>Keys the alpha of a <see cref="UIGroup"/>.</summary>
        public AnimationClip Fade(string part, float alpha) => clip.Fade(part, HermiteCurve.Constant(alpha));

        public AnimationClip Fade(string part, HermiteCurve alpha) => clip.Key(part, s_groupAlpha, alpha);

        public AnimationClip Fill(string part, HermiteCurve amount) => clip.Key(part, s_fill, amount);

        /// <summary>Keys whether a button, or any other control, can be used.</summary>
        public AnimationClip Interactable(string part, bool interactable) =>
            clip.Interactable(part, (0f, interactable));

        public AnimationClip Interactable(string part, params (float At, bool Interactable)[] keys) =>
            clip.Key(part, s_interactable, keys);
    }
}
