namespace Tarvo.Ads;

/// <summary>The attribution token to send when the level of a number, counted from 1, starts.</summary>
[Serializable]
public struct AttributionLevelEvent(int linearNumber, string token)
{
    public int linearNumber = linearNumber;
    public string @event = token;
}
