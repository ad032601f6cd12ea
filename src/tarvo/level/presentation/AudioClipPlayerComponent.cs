/*
 * Start makes one SoundSource, from the template or plain, and all playback goes through that
 * instance, so a new clip takes the place of the one before. HandleInput reads the input's index
 * as a command: numbers below c_maxClipCount are clip indices, and the three ids from there on
 * stop, play by value or pick at random. Start must run before any input, since _instance is unset
 * until then.
 */
using Tarvo.Engine.Audio;

namespace Tarvo.Core.Components;

/// <summary>Plays one of its clips at a time. Input k plays clip k; the other inputs lie above the clips.</summary>
public sealed class AudioClipPlayerComponent : ComponentDefinition<AudioClipPlayerComponent.Data>
{
    public const int c_maxClipCount = 256;
    public const int c_idStop = c_maxClipCount;
    public const int c_idPlayIndex = c_maxClipCount + 1;
    public const int c_idPlayRandom = c_maxClipCount + 2;

    [Serializable]
    public sealed class Data : BaseComponent, IChild
    {
        public SoundClip[] clips = [];

        /// <summary>The index of a clip; -1 for none.</summary>
        public int playOnStart = -1;

        [Serialized] private SoundSource? _audioSourceRes;
        [Serialized] private ElementReference _parent = ElementReference.None;
        private SoundSource _instance = null!;

        /// <summary>The template of the source; without one a plain source is made.</summary>
        public SoundSource? AudioSourceRes
        {
            get => _audioSourceRes;
            init => _audioSourceRes = value;
        }

        public ElementReference Parent
        {
            get => _parent;
            set => _parent = value;
        }

        public override void Start(InitArgs initData)
        {
            _instance = _audioSourceRes.OrNull()?.Instantiate(initData.parentTr)
                ?? new SceneObject("audio", initData.parentTr).Add<SoundSource>();
            _instance.Transform.LocalPosition = position;
            // Zero is the first clip, so any negative value means that nothing plays at the start.
            if (playOnStart >= 0)
                Play(playOnStart);
        }

        public override object? HandleInput(ILogicComponent? sender, int index, object? input)
        {
            switch (index)
            {
                case c_idStop: _instance.Stop(); break;
                // The value comes as a boxed float and has to be unboxed as one before the cast to
                // int, which drops the fraction: 2.9 plays clip 2.
                case c_idPlayIndex: Play((int)(float)input!); break;
                case c_idPlayRandom: Play(Runtime.Current.Random.Range(0, clips.Length)); break;
                default: Play(index); break;
            }
            return null;
        }

        private void Play(int index)
        {
            _instance.Clip = clips[index];
            _instance.Play();
        }
    }
}
