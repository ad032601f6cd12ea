namespace Tarvo;

/// <summary>Describes templates to be repeated along a path. Placing them is up to whoever authors the level.</summary>
[Serializable]
public struct Repeater()
{
    private const float c_smallestStep = 0.00001f;

    public Component?[]? prefabReferences;
    public Step sampleStep = new(StepType.Percentage, 0.1f);

    /// <summary>Sampling steps between two placements.</summary>
    public int stepPerSpawn = 1;

    public BezierPath3D? path;

    public enum StepType
    {
        /// <summary>A step is an amount of segment progress.</summary>
        Percentage = 0,

        /// <summary>A step is a short distance.</summary>
        SmallAccurate = 1,
    }

    public void EnsurePath()
    {
        if (path?.Points is null)
            path = new BezierPath3D();
    }

    /// <summary>The repeater must be valid.</summary>
    public readonly Component GetRandomReference() =>
        prefabReferences![Runtime.Current.Random.Range(0, prefabReferences.Length)]!;

    public readonly bool IsValid() =>
        prefabReferences is { Length: > 0 } && path?.SegmentCount > 0 && stepPerSpawn > 0 &&
        sampleStep.value >= c_smallestStep && !Array.Exists(prefabReferences, reference => reference.IsMissing());

    /// <summary>How far one sampling step goes.</summary>
    [Serializable]
    public struct Step(StepType type, float value)
    {
        public StepType type = type;
        public float value = value;
    }
}
