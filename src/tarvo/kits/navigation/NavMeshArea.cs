namespace Tarvo.Navigation;

/// <summary>Gives the ground on its object's colliders an area of its own, which agents may be barred from.</summary>
public class NavMeshArea : Behaviour
{
    public int areaType;
}
