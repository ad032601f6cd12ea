using Tarvo.Engine.Physics;
using static Tarvo.Platformer.Character.AreaBasedAIData;

namespace Tarvo.Platformer.Character;

/// <summary>
/// Drives a character like a scripted player. Enemies that enter its detection box become targets; when one stands
/// within a rule's area, a rule is picked at random by weight and its actions are played into the character's
/// input, and otherwise the default actions are. It lives on a child of the character, whose layer the detection
/// box takes, so that the box can be kept out of the way of hit boxes.
/// </summary>
public sealed class AreaBasedAI : AControlModule, ITriggerEnter2D
{
    // Shared by every AI: a choice never runs inside another.
    [ThreadStatic] private static List<Character2D>? t_tempRemoveList;
    private static List<Character2D> TempRemoveList => t_tempRemoveList ??= new();

    public AreaBasedAIData? data;

    [Serialized] private int _triggerLayer;

    private ActiveSequence _activeSequence;
    private BoxCollider2D? _trigger;
    private Character2D? _character;
    private readonly HashSet<Character2D> _targetCharacters = [];
    private readonly List<Candidate> _tempCandidates = [];

    /// <summary>The index of the rule being played, −1 for the default actions.</summary>
    public int CurrentRuleId => _activeSequence._ruleId;

    public int TriggerLayer
    {
        get => _triggerLayer;
        init => _triggerLayer = value;
    }

    /// <summary>The enemies noticed so far.</summary>
    public IReadOnlyCollection<Character2D> Targets => _targetCharacters;

    public override void Initialize(Character2D character)
    {
        _character = character;
        SetDefaultSequence(character);
        if (Enabled && _trigger.IsMissing() && data is not null)
        {
            _trigger = Find<BoxCollider2D>() is { IsTrigger: true } copied
                ? copied
                : SceneObject.Add(new BoxCollider2D { IsTrigger = true });
            (_trigger.Offset, _trigger.Size) = (data.detectArea.Center, data.detectArea.Size);
            SceneObject.Layer = _triggerLayer;
        }
        else if (!Enabled && !_trigger.IsMissing())
        {
            _trigger.Destroy();
            _trigger = null;
        }
    }

    public override void UpdateModule(Character2D character)
    {
        if (!_activeSequence.DoingRule && character.CurrentState is null)
            TrySelectSequence(character);
        UpdateModuleSequence(character);
    }

    /// <summary>Plays one step of the sequence, without choosing a rule.</summary>
    public void UpdateModuleSequence(Character2D character)
    {
        ref var sequence = ref _activeSequence;
        if (sequence._nextAction >= sequence._actions.Count)
        {
            SetDefaultSequence(character);
            return;
        }
        var elapsed = (float)(Time.FixedNow - sequence._actionStartTime);
        if (!RunAction(character, sequence._actions.actions[sequence._nextAction], elapsed))
            sequence.NextAction = sequence._nextAction + 1;
    }

    public void OnTriggerEnter(Collider2D other)
    {
        if (_character.IsMissing() || Character2D.FromCollider(other) is not { } entering || entering.IsMissing())
            return;
        if (entering.Alive && entering.IsEnemy(_character))
            _targetCharacters.Add(entering);
    }

    private void TrySelectSequence(Character2D character)
    {
        if (_targetCharacters.Count == 0 || data is null)
            return;
        var totalWeight = 0f;
        foreach (var target in _targetCharacters)
        {
            if (target.IsMissing() || !target.Alive)
            {
                TempRemoveList.Add(target);
                continue;
            }
            var box = InverseTransform(character, target);
            if (!box.Overlaps(data.releaseArea))
            {
                TempRemoveList.Add(target);
                continue;
            }
            for (var i = 0; i < data.rules.Length; i++)
            {
                if (!data.rules[i].area.Overlaps(box))
                    continue;
                totalWeight += data.rules[i].weight;
                _tempCandidates.Add(new Candidate(data.rules[i], i, totalWeight, target));
            }
        }
        foreach (var forgotten in TempRemoveList)
            _targetCharacters.Remove(forgotten);
        TempRemoveList.Clear();
        if (_tempCandidates.Count == 0)
            return;
        var pick = Runtime.Current.Random.Range(0f, totalWeight);
        var chosen = _tempCandidates[^1];
        foreach (var candidate in _tempCandidates)
        {
            if (candidate.totalWeight >= pick)
            {
                chosen = candidate;
                break;
            }
        }
        _tempCandidates.Clear();
        SetRule(character, chosen);
    }

    private void SetRule(Character2D character, Candidate candidate)
    {
        _activeSequence._actions = candidate.rule.actions;
        _activeSequence._ruleId = candidate.ruleId;
        character.Input.Target = candidate.target;
        _activeSequence.NextAction = 0;
        RefreshTarget(character);
    }

    private void SetDefaultSequence(Character2D character)
    {
        _activeSequence._ruleId = -1;
        _activeSequence._actions = data?.defaultActions ?? default;
        _activeSequence.NextAction = 0;
        character.Input.Target = null;
        // Walking keeps going ahead.
        var ahead = character.Direction < 0f ? float.NegativeInfinity : float.PositiveInfinity;
        _activeSequence._targetPos = character.Position with { x = ahead };
    }

    private void RefreshTarget(Character2D character)
    {
        var target = character.Input.Target;
        if (!target.IsMissing() && target.Alive)
            _activeSequence._targetPos = target.Position;
        else
            character.Input.Target = null;
    }

    private bool RunAction(Character2D character, AreaBasedAIData.Action action, float elapsed)
    {
        var input = character.Input;
        switch (action.type)
        {
            case ActionType.WalkInputX:
                RefreshTarget(character);
                var speed = action.ActionParameterI;
                var x = _activeSequence._targetPos.x > character.Position.x ? speed : -speed;
                input.MoveInput = new Vector2(x, 0f);
                return false;
            case ActionType.ActionPress:
                input.UpdateAction(action.ActionParameterI, true);
                return false;
            case ActionType.ActionRelease:
                input.UpdateAction(action.ActionParameterI, false);
                return false;
            case ActionType.WaitTime:
                return elapsed < action.ActionParameterF;
            case ActionType.WaitForAction:
                return character.CurrentState is not null;
            case ActionType.JumpStart:
                input.Jump.Value = true;
                return false;
            case ActionType.JumpEnd:
                input.Jump.Value = false;
                return false;
            case ActionType.WaitWhileTargetInside:
                if (!_activeSequence.DoingRule || data is null || input.Target.IsMissing())
                    return false;
                var area = data.rules[_activeSequence._ruleId].area;
                return area.Overlaps(InverseTransform(character, input.Target)) && elapsed < action.ActionParameterF;
            default:
                return false;
        }
    }

    /// <summary>
    /// The target's box, a step ahead, in this object's frame: seen from a character that faces left, the world is
    /// mirrored.
    /// </summary>
    private Rect InverseTransform(Character2D character, Character2D target)
    {
        var bounds = target.Bounds;
        var center = bounds.center + character.CurrentVelocity * Time.FixedDelta;
        var localCenter = Transform.InverseTransformPoint(center);
        var localCorner = Transform.InverseTransformPoint(center + bounds.extents);
        var extents = new Vector2(MathF.Abs(localCorner.x - localCenter.x), MathF.Abs(localCorner.y - localCenter.y));
        return new Rect(localCenter.XY - extents, extents * 2f);
    }

    /// <summary>The sequence being played, and where in it.</summary>
    public struct ActiveSequence
    {
        public ActionSequence _actions;
        public int _ruleId;
        public int _nextAction;
        public double _actionStartTime;
        public Vector3 _targetPos;

        public readonly bool DoingRule => _ruleId >= 0;

        /// <summary>Setting it starts that action's clock.</summary>
        public int NextAction
        {
            readonly get => _nextAction;
            set => (_nextAction, _actionStartTime) = (value, Time.FixedNow);
        }
    }

    /// <summary>A rule that could be chosen, with the running weight up to it.</summary>
    public readonly record struct Candidate(Rule rule, int ruleId, float totalWeight, Character2D target);
}
