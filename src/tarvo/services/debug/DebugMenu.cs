using Tarvo.Animation;
using Tarvo.Build;
using Tarvo.Engine.Animation;
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;

namespace Tarvo.DebugMenu;

/// <summary>The testers' hidden overlay. It opens on a gesture in the screen's top corners, and hosts pages.</summary>
public sealed class DebugMenu : Behaviour, IGameContextExtension
{
    public UICanvas canvas = null!;

    /// <summary>Those that implement <see cref="IDebugMenuExtension"/> are the pages.</summary>
    public Component[] extensions = [];

    public DebugMenuOpenRitualChecker ritualChecker;
    public Animator animator = null!;
    [AnimatorState] public int openAnim;
    public UIButton closeButton = null!;
    public UIText version = null!;
    public UIText commit = null!;

    private GameContext _context = null!;

    /// <summary>Raised just before the menu shows.</summary>
    public event Action? OnMenuOpened;

    public event Action? OnMenuClosed;

    public GameContext Context => _context;

    /// <summary>Setting it tells no page.</summary>
    public bool IsMenuOpened
    {
        get => canvas.Enabled;
        set
        {
            canvas.Enabled = value;
            if (value)
                animator.Play(openAnim);
        }
    }

    public void Init(AGameContext context)
    {
        _context = (GameContext)context;
        // Closed first, so that a page that fails to start leaves no half-made menu over the game.
        IsMenuOpened = false;
        closeButton.Bind(Hide);
        commit.Text = GitCommitVersion.CommitVersion;
        version.Text = AppInfo.Current.Version;
        foreach (var page in extensions.OfType<IDebugMenuExtension>())
            Log.Guard(page, extension => extension.Init(this));
    }

    public void Show()
    {
        if (IsMenuOpened)
            return;
        OnMenuOpened?.Invoke();
        IsMenuOpened = true;
    }

    public void Hide()
    {
        OnMenuClosed?.Invoke();
        IsMenuOpened = false;
    }

    protected override void OnFrame()
    {
        if (ritualChecker.Check())
            Show();
    }

    /// <summary>
    /// Watches for presses in the top corners: left, right, left, right. The time allowed runs from the last press
    /// that was not part of the sequence.
    /// </summary>
    [Serializable]
    public struct DebugMenuOpenRitualChecker
    {
        /// <summary>The side of a corner's square, as a fraction of the screen's width.</summary>
        public float screenCornerPercent;

        public float patternInputTime;

        private static readonly Corner[] s_pattern = [Corner.Left, Corner.Right, Corner.Left, Corner.Right];

        private int _patternIndex;
        private double _patternInputStart;

        private enum Corner
        {
            None,
            Left,
            Right,
        }

        /// <summary>Call it once in a frame. True when this frame's press completes the gesture.</summary>
        public bool Check()
        {
            var input = Runtime.Current.Input;
            if (!input.PointerWentDown)
                return false;

            if (CornerAt(input.PointerPosition) == s_pattern[_patternIndex])
            {
                if (_patternIndex < s_pattern.Length - 1)
                {
                    _patternIndex++;
                    return false;
                }
                if (patternInputTime > Time.UnscaledNow - _patternInputStart)
                    return true;
            }
            (_patternIndex, _patternInputStart) = (0, Time.UnscaledNow);
            return false;
        }

        private readonly Corner CornerAt(Vector2 point)
        {
            var screen = Runtime.Current.Device.ScreenSize;
            var side = screenCornerPercent * screen.x;
            if (point.y <= screen.y - side)
                return Corner.None;
            return point.x < side ? Corner.Left : point.x > screen.x - side ? Corner.Right : Corner.None;
        }
    }
}
