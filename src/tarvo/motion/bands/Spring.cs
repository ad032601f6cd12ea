namespace Tarvo.Fx;

/// <summary>Joins two masses of an elastic band, which it names by their indexes.</summary>
public record struct Spring(int oneEnd, int otherEnd, float restingLength, float springConstant)
{
    public int oneEnd = oneEnd;
    public int otherEnd = otherEnd;
    public float restingLength = restingLength;
    public float springConstant = springConstant;
}
