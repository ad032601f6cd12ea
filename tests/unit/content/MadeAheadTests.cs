/*
 * Checks that MadeAhead.Make runs the painter and the mixer of a holder's static properties once,
 * and that reading the properties afterwards runs neither again.
 */
using Tarvo.Engine.Audio;
using Vromfest.Content;
using Vromfest.Content.Art;
using Vromfest.Content.Audio;

namespace Vromfest.Tests.Content;

public sealed class MadeAheadTests : EngineTest
{
    [Fact]
    public async Task What_is_made_ahead_is_made_once_and_becomes_assets_only_when_asked_for()
    {
        await MadeAhead.Make([typeof(Holder)], typeof(Sprite), typeof(SoundClip));
        Assert.Equal((1, 1), (Holder.Paintings, Holder.Mixings));

        var (dot, beep) = (Holder.Dot, Holder.Beep);
        // The size and the loudest sample show that the assets hold what the holder asked for, not
        // just that something came back.
        Assert.Equal((8, 8), (dot.Rect.width, dot.Rect.height));
        Assert.Equal(0.5f, beep.Samples.ToArray().Max(MathF.Abs), 3);
        Assert.Same(beep, Holder.Beep);
        Assert.Equal((1, 1), (Holder.Paintings, Holder.Mixings));
    }

    /// <summary>
    /// Each getter passes its lambda anew whenever it is read, so the counters tell a result that
    /// was kept from one made again. Nothing resets them.
    /// </summary>
    public static class Holder
    {
        private static readonly SpriteSet s_set = new("tests/made ahead", scale: 1f, pixelsPerUnit: 8f);

        public static int Paintings { get; private set; }
        public static int Mixings { get; private set; }

        public static Sprite Dot => s_set.Get(8, 8, painter =>
        {
            Paintings++;
            painter.Fill(Shape.Circle(0, 0, 3), Color.White);
        });

        public static SoundClip Beep => Synth.Sound("tests/made ahead/beep", 0.5f, () =>
        {
            Mixings++;
            return [Tone.Sine(440f, 0.1f)];
        });
    }
}
