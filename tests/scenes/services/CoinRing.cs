/*
 * Runs one coin level. Start restores the saved coins, registers the component with the player,
 * builds the props and starts Tick, which turns the ring, pays for the time played and asks for an
 * interstitial. Coins is a cached copy of the saved value, and after Start it changes only in
 * Earn, which writes both; the HUD pays its bonus the same way.
 */
using Tarvo.Core;
using Tarvo.HyperCasualSetup;
using Tarvo.Telemetry;
using Vromfest.Content;

namespace Vromfest.Scenes;

/// <summary>
/// The mode of the <see cref="CoinGame"/>. Like the arena it caches its money, saves it as it earns, and asks for an
/// interstitial in every frame.
/// </summary>
public sealed class CoinRing : ComponentDefinition<CoinRing.Data>
{
    public const string SaveKey = "coins";

    [Serializable]
    public sealed class Data : BaseComponent
    {
        private const float SecondsPerCoin = 0.5f;

        private Transform _ring = null!;
        /// <summary>
        /// Coins already paid for time in this level. It is kept apart from Coins, which also holds
        /// the saved amount and bonuses.
        /// </summary>
        private int _paid;

        public AGameContext Context { get; private set; } = null!;

        public TelemetryModule Telemetry { get; } = new();

        public int Coins { get; private set; }

        public override void Start(InitArgs initData)
        {
            var player = (BaseLevelPlayer)initData.player;
            Context = player.Context;
            Coins = Context.GameProgressValue.GetInt(SaveKey, 0);
            // CoinHud looks the component up under this same key.
            player.SetExtra(typeof(CoinRing), this);
            Telemetry.TrackLevel(player);
            // Has to come before the routine starts, since Tick turns the _ring that Dress
            // creates.
            Dress(player.Transform, firstColor: 2 * Telemetry.CurrentLevelNumber);
            player.RoutineManager.DoRoutine(Tick);
        }

        public void Earn(int coins)
        {
            // Adds and stores in one step: with 7 coins, earning 100 sets both Coins and the saved
            // value to 107.
            Context.GameProgressValue.SetInt(SaveKey, Coins += coins);
            Context.SaveProgress();
        }

        private void Tick(float elapsed, object? data)
        {
            _ring.EulerAngles = new Vector3(0f, elapsed * 90f, 0f);
            // Catches up after a long frame: at 1.6 seconds 3 coins are due, so with 1 paid the
            // loop earns 2 more, saving after each.
            for (; _paid < (int)(elapsed / SecondsPerCoin); _paid++)
                Earn(1);
            Context.ShowInterstitial("break");
        }

        private void Dress(Transform level, int firstColor)
        {
            _ring = new SceneObject("ring").Transform;
            for (var i = 0; i < 6; i++)
            {
                var ball = Stage.Show(new SceneObject("ball"), Stage.Ball, Palette.Bright(firstColor + i)).Transform;
                ball.SetParent(_ring, keepWorldPose: false);
                // Steps of 60 degrees spread six balls evenly on a circle of radius 1.8, with ball
                // 0 straight ahead on the z axis.
                ball.LocalPosition = Quaternion.Euler(0f, i * 60f, 0f) * new Vector3(0f, 0.5f, 1.8f);
            }
            var camera = Stage.Camera(new Vector3(0f, 5f, -10f), Vector3.Up);
            Component[] set = [_ring, camera, Stage.Sun(), Stage.Floor(9f)];
            foreach (var part in set)
                part.Transform.SetParent(level, keepWorldPose: true);
        }
    }
}
