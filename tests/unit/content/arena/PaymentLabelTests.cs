using Tarvo;
using Tarvo.Engine.Animation;
using Tarvo.Vromfest;
using Vromfest.Content.Arena;
using Vromfest.Scenes.Arena;
using Vromfest.Scenes.Faults;

namespace Vromfest.Tests.Arena;

[PlaysLong]
public sealed class PaymentLabelTests : ArenaTest
{
    // Outlines may touch, but no more of a label than this may lie under another.
    private const float Tolerance = 0.1f;

    // The share of the cage that a label may cover, times the seconds for which it can be read, for each character of
    // its text; in the largest cage, which a label crosses more quickly and at a smaller size, and in a middle one. So
    // the cover of a run follows from the characters that its bikes pay in: richer bikes pay in longer texts, and the
    // best lap the most often.
    private const float CoverPerCharacterWhenFull = 8.2e-4f;
    private const float CoverPerCharacter = 2.8e-3f;

    // A label fading out past this is taken as gone.
    private const float ReadableAlpha = 0.5f;

    [Theory]
    [InlineData(true, 540, 960, false)]
    [InlineData(true, 400, 700, false)]
    [InlineData(false, 540, 960, false)]
    [InlineData(false, 400, 700, false)]
    [InlineData(true, 400, 700, true)]
    [InlineData(false, 400, 700, true)]
    public void Every_lap_shows_one_label_and_no_label_covers_another(bool full, int width, int height, bool frantic)
    {
        Runtime.Device.ScreenSize = new Vector2Int(width, height);
        if (full)
            StartScene<ArenaFullScene>();
        else
            StartScene<ArenaMidScene>();
        Sandbox.RunUntil(() => Show.IsReady);
        // The full cage has every bike of its save, and the middle of a show more than a new cage has room for.
        var riding = Bikes.Count;
        Assert.True(riding >= (full ? SaveReader.FullCage.Bikes.Sum() : ArenaTuning.StartBikeRoom + 1), $"{riding}");
        Sandbox.Run(2);
        var watched = new List<Watched>();
        var clumps = new List<string>();
        var cover = 0f;
        var frames = frantic ? 1800 : 600;

        for (var frame = 0; frame < frames; frame++)
        {
            // Besides the scene's own finger, one that keeps every speed-up running.
            if (frantic && frame % 5 == 0)
                Runtime.Input.ReportPress(LiveShow.OpenSpot);
            else if (frantic && frame % 5 == 1)
                Runtime.Input.ReportRelease();
            Sandbox.Step();
            var camera = Camera.Main!;
            var shown = new List<(Rect Place, string Text)>();
            // The middle of a show buys bikes and merges them as it goes. A bike that a merge takes out may come
            // back as one bought later, for a new ride.
            foreach (var bike in Bikes)
            {
                if (!watched.Exists(each => each.Bike == bike && !each.IsGone))
                    watched.Add(new Watched(bike));
            }
            foreach (var bike in watched)
            {
                if (bike.IsGone)
                    continue;
                bike.Observe();
                if (bike.Readable(camera) is { } place)
                    shown.Add((place, bike.Label.Text));
            }
            for (var i = 0; i < shown.Count; i++)
            {
                cover += shown[i].Place.width * shown[i].Place.height;
                for (var j = 0; j < i; j++)
                {
                    var (a, b) = (shown[i].Place, shown[j].Place);
                    if (Overlap(a, b) > Tolerance * MathF.Min(a.width * a.height, b.width * b.height))
                        clumps.Add($"frame {frame}: {shown[j].Text} at {b} under {shown[i].Text} at {a}");
                }
            }
        }

        var laps = watched.Sum(bike => bike.Laps);
        Assert.True(laps >= 2 * riding, $"{laps} laps, {riding} bikes");
        Assert.All(watched, bike => Assert.Equal(bike.Laps, bike.Labels));
        Assert.True(clumps.Count == 0, $"{clumps.Count} clumps, such as\n{string.Join('\n', clumps.Take(5))}");
        if (frantic)
            return;

        // At a player's pace, the labels leave most of the cage in sight.
        var shell = Cage.transparentRenderer.Bounds;
        var middle = Camera.Main!.WorldToScreen(shell.center).XY;
        var across = Camera.Main.WorldToScreen(shell.center + Camera.Main.Transform.Right * shell.Size.y * 0.5f).x;
        var disc = MathF.PI * (across - middle.x) * (across - middle.x);
        var characters = watched.Sum(bike => bike.Characters);
        var most = full ? CoverPerCharacterWhenFull : CoverPerCharacter;
        Assert.InRange(cover * Sandbox.FrameSeconds / disc / characters, most * 0.1f, most);
    }

    [Fact]
    public void A_label_that_has_no_spot_in_the_cage_still_rises_whole_on_the_screen()
    {
        var screen = new Vector2(400f, 700f);
        var label = new SceneObject("payment").Add<PaymentAnchor>();
        var rest = new Rect(380f, 300f, 60f, 16f);

        // The circle lies off the screen, so no spot is within it.
        var (shift, rise) = Runtime.Service<PaymentLabels>().Place(label, rest, 40f, (new(-500f, 350f), 50f), screen);

        var moved = new Rect(rest.Min + shift, rest.Size + new Vector2(0f, 40f * rise));
        Assert.Equal(1f, rise);
        Assert.True(moved.x >= 0f && moved.XMax <= screen.x && moved.y >= 0f && moved.YMax <= screen.y, $"{moved}");
    }

    [Fact]
    public void A_label_is_readable_from_its_first_frame_in_the_air_and_fades_only_as_it_goes()
    {
        // The full cage's labels are the smallest.
        Runtime.Device.ScreenSize = new Vector2Int(540, 960);
        StartScene<ArenaFullScene>();
        Sandbox.RunUntil(() => Show.IsReady);
        var flights = Bikes.ConvertAll(bike => new Watched(bike));
        var firstAndLast = new List<(float First, float Last)>();
        var current = new (float First, float Last)?[flights.Count];
        var (inAir, faded) = (0, 0);

        for (var frame = 0; frame < 240; frame++)
        {
            Sandbox.Step();
            for (var i = 0; i < flights.Count; i++)
            {
                var flight = flights[i];
                var launches = flight.Labels;
                flight.Observe();
                if (!flight.InAir)
                    continue;
                var height = flight.Place(Camera.Main!).height;
                if (flight.Labels > launches)
                {
                    if (current[i] is { } done)
                        firstAndLast.Add(done);
                    current[i] = (height, height);
                }
                else if (current[i] is { } flying)
                    current[i] = flying with { Last = height };
                inAir++;
                if (flight.Label.Tint.a < 1f)
                    faded++;
            }
        }

        Assert.True(firstAndLast.Count > 20, $"{firstAndLast.Count} labels");
        Assert.All(firstAndLast, label => Assert.True(
            label.First >= 14f && label.First >= 0.8f * label.Last, $"{label.First} px, at last {label.Last} px"));
        Assert.InRange(faded / (float)inAir, 0f, 0.15f);
    }

    private static float Overlap(Rect a, Rect b) =>
        MathF.Max(0f, MathF.Min(a.XMax, b.XMax) - MathF.Max(a.x, b.x))
        * MathF.Max(0f, MathF.Min(a.YMax, b.YMax) - MathF.Max(a.y, b.y));

    /// <summary>Counts a bike's laps by its turns, and the labels that its payment text starts.</summary>
    private sealed class Watched(CircularMovement bike)
    {
        public CircularMovement Bike => bike;

        private float _turn = Turn(bike);
        private StateStatus _state = bike.scoreText!.CurrentState();

        public TextRenderer Label { get; } = bike.scoreText!.FindInChildren<TextRenderer>(includeInactive: true)!;

        public int Laps { get; private set; }

        public int Labels { get; private set; }

        /// <summary>Those of the texts of its labels, all told.</summary>
        public int Characters { get; private set; }

        /// <summary>Once its bike has left the cage, for good or to ride again later.</summary>
        public bool IsGone
        {
            get
            {
                field |= bike.IsMissing() || !bike.SceneObject.ActiveInHierarchy;
                return field;
            }
        }

        public void Observe()
        {
            var turn = Turn(bike);
            if (turn < _turn - MathF.PI)
                Laps++;
            var state = bike.scoreText!.CurrentState();
            if (state.Is("rising") && (!_state.Is("rising") || state.NormalizedTime < _state.NormalizedTime))
            {
                Labels++;
                Characters += Label.Text.Length;
            }
            (_turn, _state) = (turn, state);
        }

        /// <summary>Whether its text is rising and shown at all.</summary>
        public bool InAir => _state.Is("rising") && Label.Tint.a > 0f && Label.Text.Length > 0;

        /// <summary>Where its text is on the screen, in pixels, while it can be read.</summary>
        public Rect? Readable(Camera camera) =>
            !_state.Is("rising") || Label.Color.a < ReadableAlpha || Label.Text.Length == 0 ? null : Place(camera);

        /// <summary>Where its text is on the screen, in pixels.</summary>
        public Rect Place(Camera camera)
        {
            var view = camera.Transform;
            var depth = Vector3.Dot(Label.Transform.Position - view.Position, view.Forward);
            var pixels = camera.PixelSize.y / (2f * camera.HalfSizeAt(depth).y);
            var size = Label.Layout.Size * (Label.Transform.WorldScale.x * pixels);
            return new Rect(camera.WorldToScreen(Label.Transform.Position).XY - size * 0.5f, size);
        }

        private static float Turn(CircularMovement bike)
        {
            var at = bike.childObject.LocalPosition;
            var turn = MathF.Atan2(at.y, at.x);
            return turn < 0f ? turn + MathF.Tau : turn;
        }
    }
}
