using Tarvo.Engine.Animation;
using Tarvo.Engine.UI;
using Tarvo.UI;
using Tarvo.Vromfest.UI;
using Vromfest.Content.Art;
using Vromfest.Content.UI;

namespace Vromfest.Content.Arena;

/// <summary>
/// Authors one card of the dock: a chunky button with a title, an icon, a line of detail and a price. It breathes
/// while it can be bought, and greys out while it cannot.
/// </summary>
internal sealed class DockCard
{
    public const float Width = 124f;
    public const float Height = 150f;
    public const string ButtonPath = "button";

    private const string IconPath = "button/face/icon";
    private const string DetailPath = "button/face/detail";
    private const string CostPath = "button/face/pill/cost";

    private readonly UIRect _slot;
    private readonly UIButton _button;

    /// <param name="slot">Where the card goes. What else is put there does not grey out with it.</param>
    /// <param name="color">The button's colour.</param>
    /// <param name="idleText">Stands in for the price while there is nothing to buy.</param>
    public DockCard(UIRect slot, Color color, string idleText)
    {
        _slot = slot;
        _button = slot.BlankButton(ButtonPath, color).Stretched();
        var face = _button.Face!.Stretched(new Insets(8f, 5f + UiSprites.ButtonLip, 8f, 5f));
        face.Picture("glow", ParticleSprites.SoftDot, Palette.White.WithAlpha(0.55f)).Sized(104f).At(0f, 16f);
        Icon = face.Icon(null, 56f).At(0f, 15f);
        Title = face.Label("", 21f).Across(Anchor.Top, 26f);
        Detail = face.Label("", 16f, Palette.Cream).Named("detail").Across(Anchor.Bottom, 22f, y: 33f);

        var pill = face.Pill(Palette.Ink.WithAlpha(0.55f)).Across(Anchor.Bottom, 32f, y: 1f);
        var cost = pill.Row(2f).Named("cost").Stretched(new Insets(5f, 0f, 7f, 0f));
        cost.Icon(Icons.Cash, 25f);
        Price = cost.Label("", 20f);
        Price.With(new VromCostVisualizer { cost = Price });
        pill.Label(idleText, 20f).Named("idle").Stretched(new Insets(8f, 0f)).Inactive();
        slot.Sparks("burst", HudParts.StarBurst).At(0f, 20f).Inactive();
    }

    public UIText Title { get; }

    public UIImage Icon { get; }

    public UIText Detail { get; }

    public UIText Price { get; }

    /// <summary>Starts the clip of the state in which there is nothing to buy.</summary>
    public AnimationClip Idle(string name) =>
        new AnimationClip(name).Active(CostPath, false).Active("button/face/pill/idle", true);

    /// <summary>The card as an item whose states are: affordable, too expensive, and the given one.</summary>
    public UIItem AsItem(AnimationClip idle)
    {
        AnimationClip[] states =
        [
            new AnimationClip("affordable", 1f, loops: true)
                .Scale(ButtonPath, Ease.Hop.Between(1f, 1.035f))
                .Turn(IconPath, new Vector3(0f, 0f, 6f), Ease.Wave()),
            new AnimationClip("too expensive").Interactable(ButtonPath, false),
            idle,
        ];
        var machine = new StateMachine(states);
        var extras = machine.Layer("extras");
        var bought = extras.State(new AnimationClip("bought", 0.6f)
                .Scale(IconPath, Ease.Hop.During(0f, 0.45f).Between(1f, 1.45f))
                .Scale(DetailPath, Ease.Hop.During(0f, 0.45f).Between(1f, 1.35f))
                .Active("burst", (0f, false), (0.03f, true)))
            .Then(extras.Empty);
        return _slot.Node().Add(new UIItem
        {
            texts = [Detail, Price, Title],
            images = [Icon],
            buttons = [new(_button)],
            animator = _slot.Node().Add(new Animator { Machine = machine, UsesUnscaledTime = true }),
            states = [.. states.Select(state => NameHash.Of(state.Name))],
            extraAnims = [bought.ShortHash],
        });
    }
}
