/*
 * Authors a menu screen with many kinds of widget and keeps references to those that are read or
 * changed later. Author adds the board to the canvas first, and the board's own methods then
 * create each section and fill in its fields. Button clicks go through Earn, and the debug panel's
 * go straight to AddCoins, which updates both the total and its label. OnFrame animates the timer
 * and the earn button, and draws the debug panel while its toggle is on.
 */
using Tarvo.Engine.UI;
using Vromfest.Content;
using Vromfest.Content.Art;
using Vromfest.Content.UI;

namespace Vromfest.Scenes.UI;

/// <summary>A screen with one of every widget, authored and wired as a menu of the game is.</summary>
public sealed class WidgetBoard : Behaviour
{
    public const int RowCount = 100;

    public UIText coinText = null!;
    public UIImage timer = null!;
    public UIImage progress = null!;
    public UITextField riderName = null!;
    public UITextField password = null!;
    public UIDropdown track = null!;
    public UISlider speed = null!;
    public UIToggle debug = null!;
    public UIToggle[] modes = [];
    public UIScrollView list = null!;
    public UIButton earn = null!;
    public UIButton locked = null!;
    public UIRect debugCorner = null!;

    /// <summary>
    /// Kept between frames because the debug text field is drawn anew each time and returns the
    /// edited text.
    /// </summary>
    private string _debugAmount = "100";

    /// <summary>
    /// The starting value is also written out in the wallet's label, so change the two together.
    /// </summary>
    public int Coins { get; private set; } = 1200;

    public static Template Author(Texture preview)
    {
        var canvas = Skin.Canvas("widgets");
        var board = canvas.Node().Add<WidgetBoard>();
        board.AuthorTopBar(canvas);
        var dialog = canvas.Dialog("Garage", Palette.Purple, width: 480f).At(0f, 42f);
        dialog.IconButton("close", Icons.Cross, Palette.Red, round: true).Floating()
            .CenteredOn(Anchor.TopRight, -14f, -12f).Sized(58f);
        board.AuthorForm(dialog, preview);
        board.AuthorList(dialog);
        board.AuthorBottomBar(canvas);
        return canvas.Build();
    }

    public void Earn() => AddCoins(25);

    protected override void OnFrame()
    {
        // The timer fills once every 3 seconds, and the button swells and shrinks by 2.5% about
        // once a second.
        timer.FillAmount = Maths.Repeat((float)Time.Now / 3f, 1f);
        earn.Transform.LocalScale = Vector3.One * (1f + 0.025f * MathF.Sin((float)Time.Now * 6f));
        if (debug.IsOn)
            ShowDebugPanel();
    }

    private void ShowDebugPanel()
    {
        // The corner's bounds are measured from the bottom of the screen and the debug controls
        // from the top. With a screen height of 1080 and a YMax of 190, the panel starts at 890.
        var corner = debugCorner.ScreenBounds;
        var fromTop = Runtime.Current.Device.ScreenSize.y - corner.YMax;
        // Two cells and the gap of 4 fill the corner exactly: a height of 76 gives 36 + 4 + 36.
        var cell = new Rect(corner.x, fromTop, corner.width, corner.height / 2f - 2f);
        _debugAmount = DebugGui.TextField(cell, _debugAmount, cell.height / 2f);
        // The text is parsed only on a press, and text that is no whole number adds nothing. A
        // negative number is accepted and takes coins away.
        if (DebugGui.Button(cell with { y = cell.YMax + 4f }, "Add coins", cell.height / 2f)
            && int.TryParse(_debugAmount, out var amount))
        {
            AddCoins(amount);
        }
    }

    private void AddCoins(int amount) => coinText.Text = (Coins += amount).ToString("N0");

    /// <summary>
    /// The slider starts at 2 of 10, which matches the 0.2 that the bar is authored with.
    /// </summary>
    private void ShowSpeed(float value) => progress.FillAmount = value / speed.Max;

    private void AuthorTopBar(UICanvas canvas)
    {
        var bar = canvas.Row().Across(Anchor.Top, 68f, y: -14f, margin: 16f);
        var wallet = bar.Pill().Sized(170f, 50f).AsRow(6f, padding: new Insets(0f, 0f, 14f, 0f));
        wallet.Icon(Icons.Coin, 56f);
        coinText = wallet.Label("1,200", 30f).Flexible();
        bar.Spacer();
        bar.RadialFill(Palette.Yellow, out timer).Sized(66f).Icon(Icons.Lightning, 36f);
        bar.IconButton("settings", Icons.Gear, Palette.Blue);
    }

    private void AuthorForm(UIImage dialog, Texture preview)
    {
        var head = dialog.Row().Sized(0f, 120f);
        head.Tile(Palette.Ink).Sized(120f).Child("preview", new UIRawImage { Texture = preview }).Stretched(5f);
        var fields = head.Column(spacing: 8f, fill: true).Flexible();
        riderName = fields.TextField("Rider's name");
        password = fields.TextField("Password", masked: true);

        var choices = dialog.Row();
        track = choices.Dropdown("Steel cage", "Sky ramp", "Loop the loop", "Moon crater").Flexible();
        debug = choices.Toggle("Debug");

        var difficulty = dialog.Row(spacing: 26f);
        var group = difficulty.Node().Add<UIToggleGroup>();
        // The toggles share one group, and only "Easy" starts switched on.
        modes = Array.ConvertAll(["Easy", "Fast", "Wild"], mode => difficulty.Toggle(mode, on: mode == "Easy", group));

        var tuning = dialog.Row();
        tuning.Icon(Icons.Steering);
        speed = tuning.Slider(Palette.Orange, max: 10f, value: 2f).Flexible();
        // The handler uses the progress field, which is not set until the bar is created just
        // below, so the slider must not change before then.
        speed.Changed += ShowSpeed;
        tuning.ProgressBar(Palette.Green, out progress, 0.2f).Sized(130f, 32f).Label("POWER", 17f);

        dialog.Paragraph("Faster bikes earn <color=#2E9E3A>more coins</color> on every lap, and wild ones draw a "
            + "<color=#9662F0>bigger crowd</color>.", 19f);
    }

    private void AuthorList(UIImage dialog)
    {
        list = dialog.ScrollList().Sized(0f, 160f);
        // Prices go up by 50 a row, from 50 to 5000, but a click on any of them calls Earn and
        // adds the same 25.
        for (var i = 0; i < RowCount; i++)
        {
            var row = list.Content.Tile().Sized(0f, 58f).AsRow(10f, padding: new Insets(10f, 0f, 6f, 0f));
            row.Icon(Icons.Bike, 48f);
            row.Caption($"Bike no. {i + 1}").Aligned(TextAlignment.Left).Flexible();
            var buy = row.Button($"{(i + 1) * 50}", Palette.Bright(i), Icons.Coin, fontSize: 20f).Sized(124f, 50f);
            buy.Clicked += Earn;
        }
    }

    private void AuthorBottomBar(UICanvas canvas)
    {
        var bar = canvas.Grid(162f, 80f).Across(Anchor.Bottom, 80f, y: 18f);
        bar.Button("Shop", Palette.Orange, Icons.Cart);
        earn = bar.Button("Earn", Palette.Green, Icons.Cash);
        earn.Clicked += Earn;
        locked = bar.Button("Merge", Palette.Pink, Icons.Merge);
        // Wired like the earn button although it is disabled, so a click that got through would
        // show in Coins.
        locked.Clicked += Earn;
        locked.Interactable = false;
        // This box only reserves the place where ShowDebugPanel draws, so moving or resizing it
        // moves or resizes the panel.
        debugCorner = canvas.Box("debug corner").Anchored(Anchor.BottomLeft, 16f, 114f).Sized(120f, 76f);
    }
}
