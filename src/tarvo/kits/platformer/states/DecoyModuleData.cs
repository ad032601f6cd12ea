using Tarvo.Animation;

namespace Tarvo.Platformer.Character;

/// <summary>
/// Casts a decoy: an AI-driven copy of the character that fights for <see cref="duration"/> seconds. The copy is
/// made ahead of time and comes into play where the caster stands when the cast reaches its division 1, while the
/// caster is thrown clear.
/// </summary>
public sealed class DecoyModuleData : StateModuleData
{
    /// <summary>Seconds a decoy lives.</summary>
    public float duration = 5f;

    /// <summary>The decoy's maximum health, as a share of the caster's.</summary>
    public float defansMultiplayer = 1f;

    /// <summary>Scales every damage value of the decoy's attacks.</summary>
    public float attackMultiplayer = 1f;

    /// <summary>The decoy's control module that drives it; its others are switched off.</summary>
    public int aiControlModuleIndex;

    [Serialized] private ReusableReference _spawnEffect;

    /// <summary>The caster's velocity when the decoy comes into play, x in the way it faces.</summary>
    public Vector2 spawnVelocity;

    /// <summary>Which animation split the cast plays, and its division times.</summary>
    public AnimationSplitDurations castDurations;

    /// <summary>Played where the decoy comes into play and where it goes.</summary>
    public ref ReusableReference SpawnEffect => ref _spawnEffect;

    public override IStateModule? GetModule(Character2D character, CharacterMappings? mappings)
    {
        var module = Create<Module>();
        (module.mappings, module.data) = (mappings, this);
        return module;
    }

    /// <summary>The cast, for one character.</summary>
    public sealed class Module : DataAsset, IStateModule
    {
        public CharacterMappings? mappings;
        public DecoyModuleData? data;

        private readonly ActionManager.ActionComplete _timeUp;
        private AnimationSpliter? _cast;
        private AnimationSpliter.Updater _updater;
        private Character2D? _decoy;
        private double _spawnTime = double.NegativeInfinity;
        private bool _detached;

        public Module() => _timeUp = TimeUp;

        public int ActionCount => 1;

        /// <summary>The copy, made or in play; null before the first cast.</summary>
        public Character2D? Decoy => _decoy.OrNull();

        /// <summary>No decoy of this module is in play.</summary>
        public bool Expired => data is null || _spawnTime + data.duration < Time.FixedNow;

        public bool TryEnable(Character2D character, ref CharacterInput.Button button, int actionIndex)
        {
            if (!Expired || data is null || mappings.IsMissing())
                return false;
            if (mappings.GetAnimation(this, data.castDurations, out var track) is not { } cast)
                return false;
            Prepare(character);
            _cast = cast;
            SplitPlayback.Start(cast, character, track, ref _updater);
            return true;
        }

        public bool UpdateModule(Character2D character, ref CharacterInput.Button button,
            ref Character2D.State state)
        {
            if (_cast is null || data is null || !SplitPlayback.Update(_cast, character, ref _updater, out var changed))
                return false;
            state.walkMode = WalkMode.NoAnimation;
            character.Input.MoveInput = character.Input.MoveInput with { x = 0f };
            if (changed && _updater.currentIndex == 1)
                BringIntoPlay(character, data);
            return true;
        }

        public void Interrupted(Character2D character)
        {
        }

        /// <summary>Destroys a decoy left from before.</summary>
        public void Attached(Character2D character)
        {
            _detached = false;
            DestroyDecoy();
        }

        /// <summary>A decoy in play lives out its time and is destroyed then; any other goes now.</summary>
        public void Deattached()
        {
            mappings = null;
            if (!_decoy.IsMissing() && !Expired && _decoy.SceneObject.ActiveSelf)
                _detached = true;
            else
                DestroyDecoy();
        }

        private void Prepare(Character2D character)
        {
            if (!_decoy.IsMissing() || data is null)
                return;
            var copy = character.SceneObject.Instantiate(character.Transform.Parent);
            copy.SetActive(false);
            var decoy = copy.Require<Character2D>();
            decoy.ControlModulesEnabled = false;
            var controls = decoy.ControlModules;
            if (data.aiControlModuleIndex >= 0 && data.aiControlModuleIndex < controls.Count)
                controls[data.aiControlModuleIndex]?.Enabled = true;
            decoy.MaxHealth = character.MaxHealth * data.defansMultiplayer;
            foreach (var mapping in decoy.States)
            {
                if (mapping.Module is not AAttackModule attack)
                    continue;
                for (var i = 0; i < attack.DamageCount; i++)
                    attack.SetDamage(i, attack.GetDamage(i) * data.attackMultiplayer);
            }
            _decoy = decoy;
        }

        private void BringIntoPlay(Character2D character, DecoyModuleData settings)
        {
            // An external state is attached after it has been asked to start, which destroys what that prepared.
            Prepare(character);
            var decoy = _decoy!;
            decoy.SceneObject.SetActive(true);
            decoy.Reset(character.GameSetup, character.Team);
            decoy.Position = character.Position;
            _spawnTime = Time.FixedNow;
            decoy.ActionManager.DoTimedAction(settings.duration, null, _timeUp, decoy);
            settings._spawnEffect.SpawnItem(character.PhysicalCenter);
            decoy.Direction = character.Direction;
            var velocity = settings.spawnVelocity;
            character.CurrentVelocity = new Vector3(velocity.x * Maths.Sign(character.Direction), velocity.y, 0f);
            character.JumpStart(0.2f);
        }

        private void TimeUp(object? decoyObject, bool completed)
        {
            if (!completed || decoyObject is not Character2D decoy || decoy.IsMissing())
                return;
            data?._spawnEffect.SpawnItem(decoy.PhysicalCenter);
            decoy.SceneObject.SetActive(false);
            if (_detached && decoy == _decoy)
                DestroyDecoy();
        }

        private void DestroyDecoy()
        {
            if (!_decoy.IsMissing())
                _decoy.SceneObject.Destroy();
            // Forgotten at once: the object itself goes only at the end of the frame.
            _decoy = null;
        }
    }
}
