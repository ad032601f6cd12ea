namespace Tarvo.Vromfest.Data;

/// <summary>The league that the player races in next: its field, its icon and the size of its prizes.</summary>
[Serializable]
public struct League
{
    public int leagueIndex;

    /// <summary>The racers in a race, the player included.</summary>
    public int racers;

    public int leagueIconIndex;

    /// <summary>The base of the prize factor. 0 marks a missing league.</summary>
    public int leagueOvertakeMultiple;

    /// <summary>The exponent of the prize factor.</summary>
    public float geometricIncrease;

    /// <summary>
    /// The money for a rank, 0 being first, at a level of the audience upgrade. A rank behind the last, which a
    /// menu that lists more places than the field has may ask for, wins nothing.
    /// </summary>
    public readonly BigInteger GetPrize(int currentRank, int incrementalRank) =>
        BigInteger.Max((BigInteger)racers - 1 - currentRank, 0) * GetOvertake(incrementalRank);

    /// <summary>The money for each racer overtaken, at a level of the audience upgrade.</summary>
    public readonly BigInteger GetOvertake(int incrementalRank)
    {
        var factor = MathF.Pow(leagueOvertakeMultiple, geometricIncrease);
        factor = float.IsNaN(factor) ? 0f : Maths.Clamp(factor, float.MinValue, float.MaxValue);
        return new BigInteger(factor) * (incrementalRank == 0 ? 1 : incrementalRank);
    }
}
