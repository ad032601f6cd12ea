using Tarvo.Fx;

/// <summary>Puts a skinned strip on its object, and wriggles it on request, to try it out.</summary>
public sealed class SkinnedProceduralTestDriver : Behaviour
{
    private const float Reach = 10f;
    private const float LerpStep = 0.025f;

    public SkinnedProcedural? sp;
    public Material? material;
    public int numberOfNodes;
    public List<float> randomXs = [];
    public float LerpVal;
    public Sprite? sprite;

    public static Material GenerateMaterial(Sprite sprite)
    {
        var generated = Material.Flat(sprite.Texture);
        generated.Name = "Sprites/Default";
        return generated;
    }

    public void RegenRandomPoses()
    {
        randomXs.Clear();
        foreach (var _ in sp!.ControlTransforms)
            randomXs.Add(Runtime.Current.Random.Range(-Reach, Reach));
    }

    /// <summary>Moves each bone a step towards its random x, and draws new ones when they have arrived.</summary>
    public void SimulateBandMovement()
    {
        var bones = sp!.ControlTransforms;
        if (randomXs.Count != bones.Length)
            RegenRandomPoses();
        for (var i = 0; i < bones.Length; i++)
            bones[i].Position = bones[i].Position with { x = Maths.Lerp(bones[i].Position.x, randomXs[i], LerpVal) };

        LerpVal += LerpStep;
        if (LerpVal <= 1f)
            return;
        LerpVal = 0f;
        RegenRandomPoses();
    }

    protected override void OnStart()
    {
        sp = SceneObject.Add(new SkinnedProcedural { Material = material, PieceLength = 0.5f });
        sp.ReConstruct();
        (randomXs, LerpVal) = ([], 0f);
        Log.Info($"{sprite}");
    }
}
