using Tarvo.Engine.Animation;

namespace Tarvo.Animation;

public sealed partial class AnimatorAdapter
{
    /// <summary>An animation that the adapter offers: the machine's state that is named after the clip.</summary>
    [Serializable]
    public sealed class AnimationDefinition : Animation
    {
        public AnimationClip clip = null!;

        /// <summary>Worked out from the clip's name when the adapter is initialised.</summary>
        public int stateHash;

        /// <summary>The float parameter that carries this animation's speed; 0 to use the animator's own.</summary>
        [AnimatorFloatParameter] public int speedKey;

        public override float Duration => clip.Length;
    }

    /// <summary>An animation that plays on a track, or waits to.</summary>
    public sealed class Entry : AnimationState
    {
        public Entry? next;
        public AnimatorAdapter? adapter;
        public AnimationDefinition definition = null!;
        public float speed;
        public bool isPlaying;
        public float time;

        public override float Speed
        {
            get => speed;
            set
            {
                speed = value;
                if (isPlaying)
                    ApplySpeed();
            }
        }

        public override float Duration => definition.Duration;

        public override float Time
        {
            get => time;
            set
            {
                var animator = adapter?.animator;
                animator?.Play(definition.stateHash, Track, Duration > 0f ? value / Duration : 0f);
                time = value;
                animator?.Advance(0f);
            }
        }

        public override object? RealState
        {
            get => this;
            set { }
        }

        /// <summary>Always false: looping belongs to the machine's states.</summary>
        public override bool Loop
        {
            get => false;
            set { }
        }

        internal void Prepare(AnimatorAdapter owner, AnimationDefinition animation)
        {
            (speed, time, adapter) = (1f, 0f, owner);
            Animation = definition = animation;
        }

        internal void ApplySpeed()
        {
            if (definition.speedKey != 0)
                adapter!.animator.SetFloat(definition.speedKey, speed);
            else
                adapter!.animator.Speed = speed;
        }
    }
}
