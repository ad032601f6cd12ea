using Tarvo;
using Tarvo.Engine.Animation;
using Tarvo.Engine.Particles;
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.UI;
using Vromfest.Content;
using Vromfest.Content.Art;
using Vromfest.Content.Audio;
using Vromfest.Content.Effects;
using Vromfest.Content.UI;

namespace Vromfest.Scenes.Shell;

/// <summary>The pieces that the menus of the campaign, the shop and the challenges have in common.</summary>
internal static class KitParts
{
    /// <summary>A pooled burst of stars, for a canvas.</summary>
    public static AReusableItem PooledBurst =>
        Runtime.Current.Assets.Shared("kits/burst", () => Burst(Skin.Part("burst")).Build()).Require<ReusableGroup>();

    /// <summary>A canvas that a coloured ground fills, with a heading at its top.</summary>
    public static UICanvas Screen(string title, Color color, out UIImage ground, int order = MenuOrder.Dialog)
    {
        var canvas = Skin.Canvas(title, order);
        (ground = canvas.Backdrop()).Color = color;
        canvas.Picture("glow", ParticleSprites.SoftDot, Palette.White.WithAlpha(0.4f)).Sized(900f).At(0f, 120f);
        canvas.Label(title, 42f).Sized(220f, 60f).Anchored(Anchor.Top, -24f, -18f);
        return canvas;
    }

    /// <summary>The ground of a main menu: its name above three bobbing icons.</summary>
    public static UICanvas TitleScreen(string title, Color color, Sprite left, Sprite middle, Sprite right)
    {
        var canvas = Screen("", color, out _).Named("main");
        canvas.Label(title, 68f, Palette.Yellow).Sized(480f, 100f).At(0f, 280f);
        TourMenus.Bobbing(canvas.Icon(left, 110f).At(-155f, 70f), phase: 0.3f);
        TourMenus.Bobbing(canvas.Icon(right, 110f).At(155f, 70f), phase: 0.6f);
        TourMenus.Bobbing(canvas.Icon(middle, 170f).At(0f, 110f), phase: 0f);
        return canvas;
    }

    extension(Component widget)
    {
        /// <summary>The button of a main menu in a row, counted from the top.</summary>
        public UIButton Choice(int row, string label, Color color, Sprite icon) =>
            widget.Button(label, color, icon, fontSize: 34f).Sized(330f, 88f).At(0f, -100f - 102f * row);

        public UIButton BackButton() =>
            widget.IconButton("back", Icons.ArrowLeft, Palette.Blue).Anchored(Anchor.TopLeft, 14f, -14f);

        /// <summary>The player's coins in the top right corner.</summary>
        public ScoreExtension Purse()
        {
            var reading = TourHud.Reading(widget, Icons.Coin, 136f).Anchored(Anchor.TopRight, -14f, -22f);
            return reading.Node().Add(
                new ScoreExtension { formatString = "{2:#,0}", scoreText = TourHud.TextOf(reading) });
        }

        /// <summary>An animator with a state for each clip, whose hashes it gives out.</summary>
        public Animator Looks(out int[] states, params AnimationClip[] clips)
        {
            states = Array.ConvertAll(clips, clip => NameHash.Of(clip.Name));
            return widget.Node().Add(new Animator { Machine = new StateMachine(clips), UsesUnscaledTime = true });
        }

        /// <summary>Makes the widget an item whose states are the clips.</summary>
        public T AsItem<T>(T item, params AnimationClip[] looks) where T : UIItem
        {
            item.animator = widget.Looks(out item.states, looks);
            return widget.Node().Add(item);
        }

        /// <summary>Makes the widget an element with its main, secondary and disabled look.</summary>
        public T AsElement<T>(T element, AnimationClip main, AnimationClip secondary, AnimationClip disabled)
            where T : ListElement
        {
            element.animator = widget.Looks(out var states, main, secondary, disabled);
            (element.mainState, element.secondaryState, element.disabledState) = (states[0], states[1], states[2]);
            return widget.Node().Add(element);
        }

        /// <summary>A green tick on the widget's corner, hidden until a look shows "tick".</summary>
        public UIImage Tick(float size = 40f)
        {
            var disc = widget.Picture("tick", UiSprites.RoundButton, Palette.Green).Sized(size)
                .CenteredOn(Anchor.TopRight, -size / 4f, -size / 4f).Inactive();
            disc.Icon(Icons.Check, size * 0.6f).At(0f, 2f);
            return disc;
        }

        /// <summary>An effect of stars that fly out of the widget's middle with a chime.</summary>
        public AReusableItem Cheer() => Burst(widget.Box("cheer").Floating());
    }

    /// <summary>A still look in which some parts show that are otherwise hidden.</summary>
    public static AnimationClip Look(string name, params string[] shown) =>
        shown.Aggregate(new AnimationClip(name), (clip, part) => clip.Active(part, true));

    private static ReusableGroup Burst(UIRect place)
    {
        var node = place.Node();
        var style = new ParticleStyle
        {
            IsLocal = true,
            Bursts = [new ParticleBurst(22)],
            Shape = EmissionShape.Sphere(16f),
            Sprite = ParticleSprites.Star,
            Colors = [Palette.Yellow, Palette.White, Palette.Pink, Palette.Orange],
            Lifetime = (0.6f, 0.9f),
            Speed = (260f, 520f),
            Drag = 3f,
            Size = (26f, 46f),
            Spin = (-200f, 200f),
            SizeOverLife = Ease.In.Between(1f, 0f),
        };
        var emitter = node.Add(new ParticleEmitter { Style = style, PlaysOnEnable = false });
        var stars = node.Add(new ParticleEffect { effects = [emitter] });
        node.Add<UIParticles>();
        return node.Together(stars, node.Sound(Sounds.Chime));
    }
}
