using System.Diagnostics.CodeAnalysis;
using Tarvo.Animation;
using Tarvo.Engine.Animation;
using Tarvo.Engine.UI;

namespace Tarvo.UI;

/// <summary>
/// A general list element: texts, images, effects, buttons and animator states, all reached by index.
/// </summary>
public class UIItem : Behaviour
{
    private const int NoState = -1;

    public UIText[] texts = [];
    public UIText[] richTexts = [];
    public Animator? animator;
    public UIImage[] images = [];
    public AReusableItem[] effects = [];
    public Component[] extraReferences = [];
    [AnimatorState] public int[] states = [];
    public float stateTransitionTime;
    public int extraAnimLayer = 1;
    [AnimatorState] public int[] extraAnims = [];
    public Button[] buttons = [];

    /// <summary>Free for the owner; lists keep the element's index here.</summary>
    public int tag;

    private int _currentState;
    private int _nextState;

    public int CurrentState => _currentState;

    public bool ActiveSelf
    {
        get => SceneObject.ActiveSelf;
        set => SceneObject.SetActive(value);
    }

    public static bool TryGet<M>(M[]? array, int index, [NotNullWhen(true)] out M? element) where M : class
    {
        element = array is not null && (uint)index < (uint)array.Length ? array[index].OrNull() : null;
        return element is not null;
    }

    public bool TryGetText(int index, [NotNullWhen(true)] out UIText? text) => TryGet(texts, index, out text);

    public bool TryGetRichText(int index, [NotNullWhen(true)] out UIText? text) => TryGet(richTexts, index, out text);

    public bool TryGetEffect(int index, [NotNullWhen(true)] out AReusableItem? effect) =>
        TryGet(effects, index, out effect);

    /// <summary>Writes the plain and the rich text of a slot, whichever of them this has.</summary>
    public void SetText(int index, string? value)
    {
        if (TryGetText(index, out var text))
            text.Text = value;
        if (TryGetRichText(index, out var richText))
            richText.Text = value;
    }

    /// <summary>Shows a sprite in an image, if this has that image.</summary>
    public void SetSprite(int index, Sprite? sprite)
    {
        if (TryGet(images, index, out var image))
            image.Sprite = sprite;
    }

    public void SetState(int stateIndex) => SetState(stateIndex, stateTransitionTime);

    /// <summary>Plays a state from its start. On a hidden item it waits until the item is shown.</summary>
    public void SetState(int stateIndex, float transitionTime)
    {
        _currentState = stateIndex;
        if (animator.IsMissing())
            return;
        if (!animator.IsInitialized)
        {
            (_nextState, Enabled) = (stateIndex, true);
            return;
        }
        animator.CrossFade(states[stateIndex], MathF.Max(0f, transitionTime), 0);
        _nextState = NoState;
    }

    /// <summary>Sets a state unless it is showing already, so that a caller may ask for it in every frame.</summary>
    public void EnsureState(int stateIndex)
    {
        if (stateIndex != _currentState || !IsShowing(stateIndex))
            SetState(stateIndex);
    }

    public void PlayExtraAnim(int index, float normalizedTime = 0f) =>
        animator.OrNull()?.Play(extraAnims[index], extraAnimLayer, normalizedTime);

    protected override void OnCreate()
    {
        // The clone of an item that has already settled would start out switched off.
        Enabled = true;
        for (var i = 0; i < buttons.Length; i++)
            buttons[i].Initialize(this, i);
    }

    protected override void OnFrame()
    {
        if (!animator.IsMissing() && (uint)_nextState < (uint)states.Length)
        {
            if (!animator.IsInitialized)
                return;
            animator.Play(states[_nextState], 0);
            _nextState = NoState;
        }
        Enabled = false;
    }

    private bool IsShowing(int stateIndex) =>
        animator is { IsInitialized: true } && animator.GetActiveStateInfo(0) is var shown
        && (shown.ShortHash == states[stateIndex] || shown.FullPathHash == states[stateIndex]);

    /// <summary>A button of an item, whose clicks say which item and which of its buttons they come from.</summary>
    [Serializable]
    public sealed class Button(UIButton button)
    {
        public UIButton button = button;

        private int _index;
        private UIItem _item = null!;

        public event Action<UIItem, int>? OnClick;

        /// <summary>Adds a listener, or moves it to the end when it is listening already.</summary>
        public void Listen(Action<UIItem, int> listener)
        {
            OnClick -= listener;
            OnClick += listener;
        }

        internal void Initialize(UIItem item, int index)
        {
            (_item, _index) = (item, index);
            button.Clicked += () => OnClick?.Invoke(_item, _index);
        }
    }
}
