using System.Globalization;
using Tarvo.Core;
using Tarvo.Engine.Animation;
using Tarvo.Engine.Particles;

namespace Tarvo.Vromfest;

/// <summary>Rides a bike round the inside of the cage, and pays its income each time it completes a lap.</summary>
public sealed class CircularMovement : Behaviour
{
    public const string _scoreAnim = "score";

    public Color minimumMoneyColor = Color.White;
    public Color maximumMoneyColor = Color.White;

    /// <summary>The payment from which the floating text has <see cref="maximumMoneyColor"/>.</summary>
    public float maximumMoneyForColor = 100f;

    /// <summary>The visual that rides the circle, with its x axis forward and its y axis towards the middle.</summary>
    public Transform childObject = null!;

    /// <summary>The seconds that one speed-up takes off the lap time.</summary>
    public float increasedSpeed = 3f;

    /// <summary>The lap time in seconds.</summary>
    public float timeToReach = 5f;

    public float radius = 1f;
    public float income = 1f;
    public ParticleEmitter spawnEffect = null!;
    public ParticleEmitter trailEffect = null!;
    public ParticleEmitter smokeEffect = null!;
    public VehicleStats stats;

    /// <summary>Floats the text in its children on the trigger <see cref="_scoreAnim"/>.</summary>
    public Animator? scoreText;

    public Transform scoreSpawnPos = null!;

    /// <summary>Its tint is the helmet's colour.</summary>
    public Renderer helmetRenderer = null!;

    [Serialized] private ReusableReference _moneyVibration;

    private AReusableItem? _moneyVibrationItem;
    private LevelPlayer? _player;
    private TextRenderer? _scoreLabel;
    private float _shownPay = float.NaN;
    private float _angle;
    private float _speed;
    private float _normalTimeToReach;
    private float _incomeMultiplier = 1f;
    private int _failedSpeedIncreaseCount;
    private int _localTapCount;
    private Color _helmetColor;

    /// <summary>The effect played on every lap.</summary>
    public ReusableReference MoneyVibration
    {
        get => _moneyVibration;
        set => _moneyVibration = value;
    }

    public void SetVehicle(LevelPlayer player) => SetVehicle(player, Runtime.Current.Random.Range(0f, 360f));

    /// <summary>Starts the bike somewhere on a circle that is tilted by <paramref name="xStart"/> degrees.</summary>
    public void SetVehicle(LevelPlayer player, float xStart)
    {
        var random = Runtime.Current.Random;
        _helmetColor = helmetRenderer.Tint;
        Transform.EulerAngles = new Vector3(xStart, random.Range(0f, 360f), 0f);
        _player = player;
        _normalTimeToReach = timeToReach;
        _angle = random.Range(0f, MathF.Tau);
        scoreSpawnPos.Rotation = Quaternion.Identity;
        childObject.SceneObject.SetActive(true);
        smokeEffect.Play();
        spawnEffect.Play();
    }

    public void SetIncomeMultiplier(float multiplier) => _incomeMultiplier = multiplier;

    /// <summary>Shortens the lap, unless nothing would be left of it.</summary>
    public void IncreaseSpeed()
    {
        if (_normalTimeToReach - increasedSpeed <= 0f)
        {
            _failedSpeedIncreaseCount++;
            return;
        }
        trailEffect.Play();
        smokeEffect.Stop();
        _localTapCount++;
        _normalTimeToReach -= increasedSpeed;
    }

    /// <summary>Undoes one speed-up, those that were refused first.</summary>
    public void DecreaseSpeed()
    {
        if (_failedSpeedIncreaseCount > 0)
        {
            _failedSpeedIncreaseCount--;
            return;
        }
        if (_localTapCount == 0)
            return;
        _normalTimeToReach += increasedSpeed;
        if (--_localTapCount > 0)
            return;
        // Set anew, so that the rounding of thousands of presses never adds up.
        _normalTimeToReach = timeToReach;
        smokeEffect.Play();
        trailEffect.Stop();
    }

    /// <summary>Forgets its ride, its speed-ups and its helmet paint, as if it had never set off.</summary>
    public void EndRide()
    {
        ResetColor();
        (_player, _moneyVibrationItem) = (null, null);
        (_failedSpeedIncreaseCount, _localTapCount) = (0, 0);
    }

    public void ChangeColor(Color color) => helmetRenderer.Tint = color;

    public void ResetColor() => ChangeColor(_helmetColor);

    public void DisableEffects()
    {
        spawnEffect.SceneObject.SetActive(false);
        trailEffect.SceneObject.SetActive(false);
        smokeEffect.SceneObject.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (_player is null)
            return;
        _speed = MathF.Tau / _normalTimeToReach;
        _angle += _speed * Time.Delta;
        childObject.LocalPosition = new Vector3(MathF.Cos(_angle), MathF.Sin(_angle), 0f) * radius;
        childObject.LocalEulerAngles = new Vector3(0f, 0f, _angle * Maths.RadToDeg + 90f);
        if (_angle <= MathF.Tau)
            return;

        // The overshoot is dropped, so one long frame never pays twice.
        _angle = 0f;
        var pay = income * _incomeMultiplier;
        VromfestGameComponent.Data.GetForPlayer(_player)?.AddMoney(pay);
        ShowPay(pay);
        _moneyVibrationItem = _moneyVibration.Replace(_moneyVibrationItem);
    }

    private void ShowPay(float pay)
    {
        if (scoreText.IsMissing())
            return;
        scoreText.Transform.Rotation = scoreSpawnPos.Rotation;
        _scoreLabel ??= scoreText.FindInChildren<TextRenderer>(includeInactive: true)!;
        _scoreLabel.Color = Color.Lerp(minimumMoneyColor, maximumMoneyColor, pay / maximumMoneyForColor);
        if (pay != _shownPay)
            (_shownPay, _scoreLabel.Text) = (pay, pay.ToString("$0.00", CultureInfo.InvariantCulture));
        scoreText.SetTrigger(_scoreAnim);
    }

    /// <summary>What the stats panels show of a bike type.</summary>
    [Serializable]
    public struct VehicleStats
    {
        /// <summary>The index of the type's icon.</summary>
        public int level;

        public int speed;
        public int endurance;
    }
}
