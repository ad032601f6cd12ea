using Tarvo;
using Tarvo.Core;
using Tarvo.Platformer.Character;

namespace Vromfest.Scenes.Platformer;

/// <summary>Shakes the level's camera when a bomb goes off and when a fighter falls.</summary>
public sealed class CameraCues : Behaviour
{
    public LevelPlayer? player;
    public ElementReference shake;

    private readonly List<Character2D> _fighters = [];
    private readonly List<bool> _alive = [];
    private int _blasts;

    public int Shakes { get; private set; }

    public void Watch(Character2D fighter)
    {
        _fighters.Add(fighter);
        _alive.Add(true);
    }

    protected override void OnFrame()
    {
        var blasts = Runtime.Current.Service<Blasts>().Count;
        var cue = blasts != _blasts;
        _blasts = blasts;
        for (var i = 0; i < _fighters.Count; i++)
        {
            var alive = !_fighters[i].IsMissing() && _fighters[i].Alive;
            cue |= _alive[i] && !alive;
            _alive[i] = alive;
        }
        if (!cue || player.IsMissing() || player.RootComponents is not { } components)
            return;
        components[shake].HandleInput(null, 0, null);
        Shakes++;
    }
}
