namespace Tarvo.Sdk;

/// <summary>Stands in for the attribution SDK, and writes to the <see cref="EventFile"/>.</summary>
public static class AttributionSdk
{
    public static void TrackEvent(AttributionEvent tracked) =>
        EventFile.Current.Append("attribution", ("type", tracked.Token));
}
