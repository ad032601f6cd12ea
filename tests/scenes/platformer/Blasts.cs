namespace Vromfest.Scenes.Platformer;

/// <summary>Counts the bombs that have gone off in a run, so that the level can shake its camera for each.</summary>
public sealed class Blasts
{
    public int Count { get; set; }
}
