using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.Engine.Particles;

namespace Tarvo.Vromfest.Audience;

/// <summary>One block of the stands. It fills row by row, and gets a better look once it is full.</summary>
public sealed class Seat : Behaviour, IComponentExtension
{
    private const float c_effectScale = 0.3f;

    /// <summary>The parent of the seated people.</summary>
    public SceneObject visual = null!;

    public SceneObject seatVisual = null!;
    public SceneObject upgradedSeatVisual = null!;

    /// <summary>Its local pose is that of the first person.</summary>
    public Transform startPosition = null!;

    /// <summary>Columns and rows.</summary>
    public Vector2Int size;

    /// <summary>The step per column in x, and per row in y and z.</summary>
    public Vector3 offset;

    /// <summary>Whether people come a whole row at a time.</summary>
    public bool canSetLineFull;

    public ParticleEmitter confettiEffect = null!;
    public ParticleEmitter flashEffect = null!;
    public ReusableReference spawnEffect;

    private readonly Vector3 _localPersonHeadPosition = new(0f, 0.25f, -0.125f);
    private readonly List<Transform> _spawnedList = [];
    private AReusableItem? _spawnEffectItem;
    private int _currentPeopleCount;
    private bool _isUpgraded;
    private LevelPlayer _player = null!;
    private int _seatID;
    private bool _hasVisual;

    public bool isFull => _currentPeopleCount == size.x * size.y;

    public bool isUpgraded => _isUpgraded;

    /// <summary>The stand's place in the order of filling.</summary>
    public int SeatID => _seatID;

    /// <summary>The seats left in the row that is filling.</summary>
    public int AvaliableLineSeat => size.x - _currentPeopleCount % size.x;

    public void Start(BaseComponent.InitArgs initData)
    {
        visual.SetActive(false);
        _player = initData.player;
        _player.RoutineManager.DoAction((_, _) => AudienceSpawner.GetForPlayer(_player)?.AddSeat(this));
    }

    public void SetSeat(int seatID, bool hasVisualOnStart)
    {
        (_seatID, _hasVisual) = (seatID, hasVisualOnStart);
        visual.SetActive(hasVisualOnStart);
    }

    public void AddAudience(Transform person, bool hasEffect)
    {
        if (isFull)
            return;
        if (_currentPeopleCount == 0)
        {
            visual.SetActive(true);
            seatVisual.SetActive(true);
        }
        person.SetParent(visual.Transform, keepWorldPose: false);
        person.LocalPosition = GetAvaliablePosition();
        person.LocalRotation = startPosition.LocalRotation;
        person.LocalScale = Vector3.One;
        if (hasEffect)
            Puff(person.Position);
        _spawnedList.Add(person);
        _currentPeopleCount++;
    }

    public void Upgrade()
    {
        Puff(seatVisual.Transform.Position);
        seatVisual.SetActive(false);
        upgradedSeatVisual.SetActive(true);
        _isUpgraded = true;
    }

    /// <summary>Someone throws confetti and someone takes a photo.</summary>
    public void Appreciation()
    {
        if (_currentPeopleCount == 0)
            return;
        PlayAtRandomSeat(confettiEffect, Vector3.Zero);
        PlayAtRandomSeat(flashEffect, _localPersonHeadPosition);
    }

    /// <summary>Empties the stand and takes its upgrade back.</summary>
    public void Remove()
    {
        foreach (var person in _spawnedList)
            person.SceneObject.Destroy();
        _spawnedList.Clear();
        (_currentPeopleCount, _isUpgraded) = (0, false);
        seatVisual.SetActive(_hasVisual);
        upgradedSeatVisual.SetActive(false);
    }

    /// <summary>The local position of the next free seat.</summary>
    public Vector3 GetAvaliablePosition() => PositionOf(_currentPeopleCount % size.x, _currentPeopleCount / size.x);

    /// <summary>The local position of any seat in a full row, or in the first row while none is full.</summary>
    public Vector3 GetRandomPosition()
    {
        var random = Runtime.Current.Random;
        var row = random.Range(0, Math.Max(_currentPeopleCount / size.x, 1));
        return PositionOf(random.Range(0, size.x), row);
    }

    private Vector3 PositionOf(int column, int row) =>
        startPosition.LocalPosition + new Vector3(offset.x * column, offset.y * row, offset.z * row);

    private void PlayAtRandomSeat(ParticleEmitter effect, Vector3 shift)
    {
        if (effect.IsPlaying)
            return;
        effect.Transform.LocalPosition = GetRandomPosition() + shift;
        effect.Play();
    }

    private void Puff(Vector3 position)
    {
        _spawnEffectItem = spawnEffect.SpawnItem(position);
        _spawnEffectItem?.Transform.LocalScale = Vector3.One * c_effectScale;
    }
}
