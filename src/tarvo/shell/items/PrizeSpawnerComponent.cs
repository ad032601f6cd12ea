/*
 * Draws one prize at Start and keeps its index until the prize is collected. Start also shows the
 * visual if autoSpawn is set, and otherwise HandleInput has to ask for it, since Collect does
 * nothing before there is a visual. Collect hides the visual, writes the prize into the progress
 * and saves it. An empty pool leaves the index at -1, so a visual can be shown but nothing
 * collected.
 */
using Tarvo.Core;
using Tarvo.Core.Components;

namespace Tarvo.HyperCasualSetup;

/// <summary>Shows a prize drawn from a pool. Input 1 shows it; any other input collects it, once.</summary>
public sealed class PrizeSpawnerComponent : ComponentDefinition<PrizeSpawnerComponent.Data>
{
    [Serializable]
    public sealed class Data : WiredNode, IChild
    {
        private const int ShowInput = 1;

        public SpriteRenderer? visualRes;

        /// <summary>Shown for a prize that has no icon of its own.</summary>
        public Sprite? customIcon;

        public float visualScale = 1f;
        public PrizeData[]? prizePool;

        /// <summary>Has the top menu prepared again, so that it shows what was collected.</summary>
        public bool updateHudWhenCollected;

        public bool autoSpawn = true;
        public ReusableReference collectEffect;

        [Serialized] private ElementReference _parent = ElementReference.None;

        private SpriteRenderer? _visual;
        private bool _collected;
        private Transform? _parentTR;
        private int _selectedPrize = -1;

        public ElementReference Parent
        {
            get => _parent;
            set => _parent = value;
        }

        /// <summary>
        /// The index was drawn for the pool as it was at Start, so the pool must not shrink
        /// afterwards.
        /// </summary>
        private PrizeData? Prize => _selectedPrize < 0 ? null : prizePool![_selectedPrize];

        private new BaseLevelPlayer Player => (BaseLevelPlayer)base.Player;

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            (_parentTR, _collected) = (initData.parentTr, false);
            _selectedPrize = prizePool is { Length: > 0 } ? Runtime.Current.Random.Range(0, prizePool.Length) : -1;
            if (autoSpawn)
                ShowVisual();
            // Uses rank 0 as Collect does, so the total grows by the same amount that the prize
            // pays.
            if (Prize is { giftType: PrizeData.Type.Score } prize)
                Player.TotalScore += prize.CalculateValue(0);
        }

        public override object? HandleInput(ILogicComponent? sender, int index, object? input)
        {
            if (index == ShowInput)
                ShowVisual();
            else
                Collect();
            return null;
        }

        private void ShowVisual()
        {
            // A collected visual is only deactivated, so it still counts here and a later input 1
            // does not bring the prize back.
            if (!_visual.IsMissing())
                return;
            _visual = visualRes.OrNull()?.Instantiate(_parentTR)
                ?? new SceneObject("reward", _parentTR).Add<SpriteRenderer>();
            _visual.Transform.LocalPosition = position;
            _visual.Transform.LocalScale *= visualScale;
            // The prize's icon comes first, then customIcon, then the sprite that the template
            // already has.
            _visual.Sprite = Prize?.Icon ?? customIcon ?? _visual.Sprite;
        }

        private void Collect()
        {
            // Returning before _collected is set leaves a prize that was not shown yet free to be
            // collected later.
            if (_collected || _visual.IsMissing() || Prize is not { } prize)
                return;
            _collected = true;
            collectEffect.SpawnItem(position, _visual.Transform.Parent);
            _visual.SceneObject.SetActive(false);

            var context = Player.Context;
            // The score at this moment matters to a multiplier only: a value of 2 at a score of 30
            // adds (2 - 1) * 30 = 30.
            prize.ApplyToData(context, context.GameProgressValue, Player.Score, rank: 0, equipIfPossible: true);
            context.SaveProgress();
            if (updateHudWhenCollected)
                context.MenuManager?.TopMenu?.Prepare();
        }
    }
}
