using Tarvo.Core;

namespace Tarvo.Vromfest.Races;

/// <summary>Knows the racers of a level, and announces each as it finishes. A level has one kind of racer.</summary>
public abstract class RacerManager<TManager, TRacer>
    where TManager : RacerManager<TManager, TRacer>, new()
{
    public const string c_key = "rcrCntMng";

    private readonly List<TRacer> _controllers = [];
    private int _finishedCharacterCount;

    public event Action<TRacer>? characterFinished;

    public event Action<TManager>? allCharactersFinished;

    /// <summary>In the order in which they registered.</summary>
    public ListIndexer<TRacer> Controllers => new(_controllers, writable: false);

    public static TManager Get(LevelPlayer player) => player.GetOrCreateExtra(c_key, static _ => new TManager());

    public void Register(TRacer racer) => _controllers.Add(racer);

    public void Finished(TRacer racer)
    {
        characterFinished?.Invoke(racer);
        if (++_finishedCharacterCount == _controllers.Count)
            allCharactersFinished?.Invoke((TManager)this);
    }
}
