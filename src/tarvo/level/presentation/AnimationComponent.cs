using Tarvo.Animation;

namespace Tarvo.Core.Components;

/// <summary>
/// Places an animated object, and plays its animations and sequences of them. Input k plays sequence k.
/// </summary>
public sealed class AnimationComponent : ComponentDefinition<AnimationComponent.Data>
{
    /// <summary>How a sequence ends.</summary>
    public enum PlayMode
    {
        LoopLast = 0,
        PlayStraight = 2,
    }

    /// <summary>Animations that play one after another on a track.</summary>
    [Serializable]
    public struct Sequence
    {
        public int track;
        public string name;
        [Animation] public int[] animations;

        /// <summary>For editing tools; playing does not read it.</summary>
        public float firstAnimationTime;

        /// <summary>Of the fade into the first animation.</summary>
        public float crossFadeTime;

        public PlayMode mode;
    }

    /// <summary>The sequences, each under the number of the input that plays it.</summary>
    [Serializable]
    public sealed class SequenceMap : AutoIndexedMap<Sequence>;

    [Serializable]
    public sealed class Data : LogicNode, IChild
    {
        public const int id_playSequence = 0x40000000;
        public const int id_playAnimation = 0x40000001;
        public const int id_this = 0x40000002;

        public AAnimation animation = null!;
        public SequenceMap sequences = new();

        /// <summary>Loops from the start; -1 for none.</summary>
        [Animation(includeNone: true)] public int defaultAnimation = -1;

        public Quaternion rotation = Quaternion.Identity;
        public Vector3 scale = Vector3.One;

        [Serialized] private ElementReference _parent = ElementReference.None;
        private AAnimation _instance = null!;

        public ElementReference Parent
        {
            get => _parent;
            set => _parent = value;
        }

        public AAnimation Instance => _instance;

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            _instance = animation.Instantiate(initData.parentTr);
            _instance.Transform.SetLocal(position, rotation, scale);
            if (defaultAnimation >= 0)
                _instance.PlayAnimation(defaultAnimation, loop: true, 0f);
        }

        /// <summary>Returns how long the sequence's first animation plays.</summary>
        public float PlaySequence(int id)
        {
            var sequence = sequences[id];
            var first = _instance.PlayAnimation(sequence.track, sequence.animations[0], false, sequence.crossFadeTime);
            new SequenceRun(_instance, sequence).Follow(first, Player.RoutineManager);
            return first.PlayDuration;
        }

        public override object? HandleInput(ILogicComponent? sender, int index, object? input) => index switch
        {
            id_playSequence => PlaySequence((int)Number(input)),
            id_playAnimation => _instance.PlayAnimation((int)Number(input), loop: false, 0f).PlayDuration,
            id_this => this,
            _ => PlaySequence(index),
        };
    }

    /// <summary>
    /// A track may keep only one animation waiting, so each is queued once the one before it has begun.
    /// </summary>
    private sealed class SequenceRun(AAnimation animation, Sequence sequence)
    {
        private RoutineManager.Routine _routine;
        private AnimationStateSafe _newest;
        private int _handedOver;

        private bool IsAllHandedOver => _handedOver == sequence.animations.Length;

        public void Follow(AnimationState first, RoutineManager routines)
        {
            HandedOver(first);
            if (!IsAllHandedOver)
                QueueNext();
            if (!IsAllHandedOver)
                _routine = routines.DoRoutine(Update);
        }

        private void Update(float elapsed, object? data)
        {
            // A recycled handle means that something else has taken the track.
            var interrupted = animation.IsMissing() || _newest.state!.id != _newest.id;
            if (!interrupted && _newest.IsPlaying(animation))
                QueueNext();
            if (interrupted || IsAllHandedOver)
                _routine.Stop();
        }

        private void QueueNext() =>
            HandedOver(animation.QueueAnimation(sequence.track, sequence.animations[_handedOver], loop: false));

        private void HandedOver(AnimationState state)
        {
            _newest = state.ToSafeReference();
            _handedOver++;
            if (IsAllHandedOver && sequence.mode == PlayMode.LoopLast)
                state.Loop = true;
        }
    }
}
