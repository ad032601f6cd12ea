using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.UI;
using Vromfest.Content;
using Vromfest.Content.Art;
using Vromfest.Content.UI;
using MenuManager = Tarvo.HyperCasualSetup.UI.MenuManager;

namespace Vromfest.Scenes.Shell;

/// <summary>Steers the chick of a hunt with the stick, and has the HUD's score count up to each new value.</summary>
public sealed class HuntControls : Behaviour, BaseMenu.IExtension
{
    public Joystick stick = null!;
    public ScoreExtension score = null!;

    private Chick? _chick;

    /// <summary>A HUD with the score, the stick and a pause button, for each game to add to.</summary>
    internal static GameHud Hud()
    {
        var canvas = Skin.Canvas("hud", MenuOrder.Hud);
        var stick = TourHud.Stick(canvas).At(0f, 190f);
        var reading = TourHud.Reading(canvas, Icons.Coin, 146f).Anchored(Anchor.TopLeft, 22f, -22f);
        var hud = canvas.FadeIn(new GameHud
        {
            pauseButton = canvas.IconButton("pause", Icons.Pause, Palette.Blue).Anchored(Anchor.TopRight, -14f, -14f),
            ScoreEffect = TourHud.Pulse(reading),
        });
        var score = hud.AddExtension(canvas.Node().Add(new ScoreExtension { scoreText = TourHud.TextOf(reading) }));
        hud.AddExtension(canvas.Node().Add(new HuntControls { stick = stick, score = score }));
        return hud;
    }

    public void Prepare(BaseMenu menu)
    {
        var player = ((MenuManager)menu.MenuManager!).CurrentPlayer!;
        _chick = Chick.Of(player);
        player.OnScoreChange -= CountUp;
        player.OnScoreChange += CountUp;
    }

    protected override void OnFrame() => _chick.OrNull()?.Steering = new Vector3(stick.Axis.x, 0f, stick.Axis.y);

    private void CountUp(BaseLevelPlayer player, float value) => score.UpdateScoresWithAnimation(0.6f);
}
