using Tarvo.Combat;

namespace Vromfest.Scenes.Skirmish;

/// <summary>
/// Nudges apart fighters who stand in each other. Agents avoid nobody, but carry on from where they are put.
/// </summary>
internal sealed class Jostling(IReadOnlyList<Army> armies) : Behaviour
{
    private const float ElbowRoom = 1.05f;
    private const float Firmness = 7f;

    private readonly List<Character> _standing = [];

    protected override void OnFrame()
    {
        _standing.Clear();
        for (var i = 0; i < armies.Count; i++)
            _standing.AddRange(armies[i].Fighters);
        _standing.RemoveAll(static fighter => !fighter.IsAlive);

        for (var i = 0; i < _standing.Count; i++)
        {
            for (var j = 0; j < i; j++)
                Part(_standing[i].Transform, _standing[j].Transform);
        }
    }

    private static void Part(Transform a, Transform b)
    {
        var way = b.Position - a.Position;
        if (way.Length >= ElbowRoom)
            return;
        // A little to the side too, or a file would stay a file.
        var direction = Quaternion.Euler(0f, 25f, 0f) * way.Normalized;
        var nudge = direction * ((ElbowRoom - way.Length) * MathF.Min(0.5f, Firmness * Time.Delta));
        a.Position -= nudge;
        b.Position += nudge;
    }
}
