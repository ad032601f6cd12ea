/*
 * Adds and removes bikes, resizes them and the cage, repaints cage and helmets, and moves the
 * camera. Each paint choice is a colour with a reset flag, so a reset leaves the chosen colour
 * stored but unused. Turn and pitch share one vector, from which AimCamera rebuilds the whole
 * rotation, so changing one keeps the other.
 */
namespace Tarvo.Vromfest;

// What the debug pages do to the cage, to tune and film the show.
public sealed partial class VromSphereController
{
    private Color _cageColor;
    private Color _cageChangedColor;
    private bool _isCageReset = true;
    private Color _helmetColor;
    private bool _isHelmetReset = true;

    // The camera's turn about the vertical, its pitch, and its extra distance.
    private Vector3 _cameraDebugDiffVector;

    public void CreateDebugVehicle(int id)
    {
        if (IsVehicleType(id))
            AddVehicle(id);
    }

    public void RemoveDebugVehicle(int id)
    {
        if (!RemoveVehicle(id))
            return;
        // Reached only once a bike has really gone, so the saved quantity drops by one per bike
        // removed.
        _context.AddQuantity(vehicleTypes, id, -1);
        RefreshMergeButton();
    }

    public void RemoveAllDebug()
    {
        foreach (var (id, bikes) in _vehicles)
        {
            // The count is read once, before removals change it, and falls on every pass, so the
            // loop ends even if a removal is refused.
            for (var left = bikes.Count; left > 0; left--)
                RemoveDebugVehicle(id);
        }
    }

    public void ChangeVromSize(float size) =>
        ForEachVehicle(bike => bike.childObject.LocalScale = Vector3.One * size);

    public void ChangeCageSize(float size) => SetPlatformSize(size);

    /// <summary>Turns the camera about the vertical axis.</summary>
    public void SetRotationX(float degrees)
    {
        _cameraDebugDiffVector.x = degrees;
        AimCamera();
    }

    /// <summary>Pitches the camera.</summary>
    public void SetRotationY(float degrees)
    {
        _cameraDebugDiffVector.y = degrees;
        AimCamera();
    }

    public void SetCameraDistance(float distance)
    {
        // Only the difference from the last distance is applied, so calls don't add up: 5 and then
        // 8 moves the camera back by 5 and then by 3.
        _camera.data.offset.position -= Vector3.Forward * (distance - _cameraDebugDiffVector.z);
        _cameraDebugDiffVector.z = distance;
    }

    public void ChangeCageColor(Color color)
    {
        (_cageChangedColor, _isCageReset) = (color, false);
        PaintCage();
    }

    public void ResetCageColor()
    {
        _isCageReset = true;
        PaintCage();
    }

    public void ChangeHelmetColor(Color color)
    {
        (_helmetColor, _isHelmetReset) = (color, false);
        ForEachVehicle(bike => bike.ChangeColor(color));
    }

    public void ResetHelmetColor()
    {
        _isHelmetReset = true;
        // Each bike returns to the tint it read from its own renderer in SetVehicle, so helmets of
        // different colours come back different.
        ForEachVehicle(static bike => bike.ResetColor());
    }

    private void PaintCage() => CurrentCage.Tint = _isCageReset ? _cageColor : _cageChangedColor;

    private void AimCamera()
    {
        _camera.rotation = Quaternion.Euler(_cameraDebugDiffVector.y, _cameraDebugDiffVector.x, 0f);
        _camera.SetTarget(new Pose(Transform.Position, _camera.rotation), true);
    }
}
