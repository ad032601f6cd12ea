/*
 * Moves the player's character over the island in physics steps, from a world-space Steering that
 * TourControls sets in each frame. Start ties it to the level: it registers the chick for Of to
 * find, creates the main wallet, and derives speed and size from the saved upgrades, again
 * whenever an upgrade is reported. CanWalk gates walking, and Sink ends it and lowers the body
 * instead.
 */
using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.Engine.Physics;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;

namespace Vromfest.Scenes.Shell;

/// <summary>The tour's hero. It carries the level's main wallet, and grows and speeds up with the upgrades.</summary>
public sealed class Chick : Behaviour, IComponentExtension
{
    /// <summary>
    /// Keeps the chick one unit inside the island's edge.
    /// </summary>
    private const float Range = TourModels.IslandRadius - 1f;

    public Body3D body = null!;

    private AGameContext _context = null!;
    private float _speed;
    private float _heading = 180f;
    private bool _sinking;

    public bool CanWalk { get; set; }

    /// <summary>Where to walk, in the world, at most 1 long.</summary>
    public Vector3 Steering { get; set; }

    public static Chick? Of(LevelPlayer? player) => player?.GetExtra<Chick>(typeof(Chick));

    public void Start(BaseComponent.InitArgs initData)
    {
        var player = (BaseLevelPlayer)initData.player;
        _context = player.Context;
        player.SetExtra(typeof(Chick), this);
        var wallet = WalletComponent.Create(player, SceneObject, TourItems.Currencies, persistent: true);
        UIMoneyExtension.SetMainWallet(player, wallet);
        // The listener covers later purchases; the direct call after it applies upgrades that are
        // already saved.
        IncrementalListeners.Register(player, _ => ApplyUpgrades());
        ApplyUpgrades();
    }

    /// <summary>
    /// Clearing CanWalk also ends a scripted walk, which loops only while the chick can walk.
    /// </summary>
    public void Sink() => (CanWalk, _sinking) = (false, true);

    protected override void OnPhysicsStep()
    {
        // Goes down 2 units a second and stops at a height of -0.45.
        if (_sinking)
            body.MovePosition(body.Position with { y = Maths.MoveTowards(body.Position.y, -0.45f, 2f * Time.Delta) });
        if (!CanWalk || Steering == Vector3.Zero)
            return;

        // Rocks up to 9 degrees to either side, nearly three times a second (18 / 2π).
        var waddle = MathF.Sin((float)Time.FixedNow * 18f) * 9f;
        // Heading 0 faces +z and 90 faces +x. Each step closes a quarter of the gap: turning from
        // 180 to 90, the first step gives 157.5.
        _heading = Maths.LerpAngle(_heading, MathF.Atan2(Steering.x, Steering.z) * Maths.RadToDeg, 0.25f);
        // The length is taken from the world's origin, so the limit fits an island centred there.
        body.MovePosition((body.Position + Steering * (_speed * Time.Delta)).ClampLength(Range));
        body.MoveRotation(Quaternion.Euler(0f, _heading, waddle));
    }

    private void ApplyUpgrades()
    {
        var progress = _context.GameProgressValue;
        // Speed upgrade 2 gives 3.5 + 1.6 = 5.1 units a second; size upgrade 2 gives a scale of
        // 1.5.
        _speed = 3.5f + 0.8f * progress.GetQuantityItemSet(TourItems.CashUpgrades)[TourItems.Speed];
        var size = progress.GetQuantityItemSet(TourItems.GemUpgrades)[TourItems.Size];
        Transform.LocalScale = Vector3.One * (1f + 0.25f * size);
    }
}
