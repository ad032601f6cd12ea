namespace Tarvo.Engine;

/// <summary>A requested change of scene. It happens at the start of the first frame in which it is allowed.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }

    /// <summary>Clear it to keep the present scene for now.</summary>
    public bool AllowActivation { get; set; } = true;

    public bool IsDone { get; internal set; }
}
