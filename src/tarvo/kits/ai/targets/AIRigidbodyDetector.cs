/*
 * Admits a collider only if it is attached to a body. Entries are keyed by the collider's
 * transform, so a body with colliders on two transforms counts twice.
 */
using System.Diagnostics.CodeAnalysis;
using Tarvo.Engine.Physics;

namespace Tarvo.StateMachineAI;

/// <summary>Detects anything that has a 3D body.</summary>
public class AIRigidbodyDetector : AIObjectDetector<Body3D>
{
    public override bool TryGetObject(Collider3D collider, [NotNullWhen(true)] out Body3D? value) =>
        (value = collider.AttachedBody) is not null;

    public override bool IsValid(Body3D value) => true;
}
