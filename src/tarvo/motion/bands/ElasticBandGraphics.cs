/*
 * Shows a band by copying its simulated points onto the bones of a strip, which it finds or adds
 * on its object. ReConstruct has to build the bones before Paint has anything to move, and Paint
 * reads the masses afresh at each call. SnapBack moves only the bones; the masses have to be
 * gathered through the band's data.
 */
using Tarvo.Fx;

/// <summary>Lays the bones of a skinned strip along the masses of an elastic band.</summary>
public sealed class ElasticBandGraphics : Behaviour
{
    private SkinnedProcedural? _proceduralSkin;

    public AElasticBandData Data { get; set; } = null!;

    public SkinnedProcedural Skin =>
        _proceduralSkin = _proceduralSkin.OrNull() ?? SceneObject.FindOrAdd<SkinnedProcedural>();

    public static Vector3 GetDirection(Vector3 pos1, Vector3 pos2) => (pos2 - pos1).Normalized;

    public void ReConstruct(Material? material)
    {
        // Set before the rebuild, which hands the stored material to the new renderer.
        Skin.Material = material;
        ReConstruct();
    }

    public void ReConstruct() => Skin.ReConstruct();

    public void Paint() => Paint(Data);

    public void Paint(AElasticBandData data)
    {
        var bones = Skin.ControlTransforms;
        if (bones.Length < 2)
            return;

        // Placed ahead of the loop, because the bone before it aims at it. With 10 bones the loop
        // reads masses 0 to 8, so the band needs at least 9.
        bones[^1].Position = data.StartPoint;
        Aim(bones[^1], bones[0], bones[^2]);
        for (var i = 0; i < bones.Length - 1; i++)
        {
            if (bones.Length > 2)
                bones[i].Position = data.Masses[i].center;
            Aim(bones[i], bones[i], bones[i + 1]);
        }
    }

    public void SnapBack(bool isToAnchor)
    {
        foreach (var bone in Skin.ControlTransforms)
            bone.Position = isToAnchor ? Data.StartPoint : Data.EndPoint;
    }

    private static void Aim(Transform bone, Transform from, Transform to)
    {
        var angle = Vector2.SignedAngle(Vector2.Up, GetDirection(from.Position, to.Position).XY);
        bone.Rotation = Quaternion.AngleAxis(angle, Vector3.Forward);
    }
}
