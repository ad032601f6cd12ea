using System.Diagnostics.CodeAnalysis;
using Tarvo.Core.Components;

namespace Tarvo.Core;

/// <summary>Adds to one of the level's named scores. Both inputs answer with the new score.</summary>
public sealed class ScoreComponent : ComponentDefinition<ScoreComponent.Data>
{
    public const string s_scoreDataKey = "trv_scrdt";
    public const int c_idAddOne = 0;
    public const int c_idAdd = 1;

    public static ScoreData GetOrCreateScoreData(LevelPlayer player) =>
        player.GetOrCreateExtra(s_scoreDataKey, static _ => new ScoreData());

    public static bool TryGetScoreData(LevelPlayer player, [NotNullWhen(true)] out ScoreData? data) =>
        (data = player.GetExtra<ScoreData>(s_scoreDataKey)) is not null;

    /// <summary>A score, and the most that the level offers of it.</summary>
    public struct ScoreValue
    {
        public float totalValue;
        public float value;
    }

    [Serializable]
    public sealed class Data : LogicNode
    {
        public string key = "Score";

        /// <summary>What this component adds to the score's total.</summary>
        public float maxPotentialValue = 1f;

        private ScoreData? _data;

        private ScoreData Scores => _data ??= GetOrCreateScoreData(Player);

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            Scores.ModifyTotal(key, maxPotentialValue);
        }

        public override object? HandleInput(ILogicComponent? sender, int index, object? input) => index switch
        {
            c_idAddOne => Scores.ModifyValue(key, 1f),
            c_idAdd => Scores.ModifyValue(key, Number(input)),
            _ => null,
        };
    }

    /// <summary>All scores of one level. One that was never touched reads as zeros.</summary>
    public sealed class ScoreData
    {
        private readonly Dictionary<string, ScoreValue> _scores = [];

        public ScoreValue this[string key]
        {
            get => _scores.GetValueOrDefault(key);
            set => _scores[key] = value;
        }

        public float ModifyValue(string key, float change) =>
            (this[key] = this[key] with { value = this[key].value + change }).value;

        public float ModifyTotal(string key, float change) =>
            (this[key] = this[key] with { totalValue = this[key].totalValue + change }).totalValue;
    }
}
