using Tarvo.HyperCasualSetup;
using Tarvo.Serialization;

namespace Tarvo.Vromfest.Data;

/// <summary>Keeps the current league in the saved progress.</summary>
public static class LeagueDataManager
{
    public const string ldm_key = "ldm_key";

    /// <summary>The progress key of the number of the race level to play next.</summary>
    public const string currentLeague_key = "currentLeague_key";

    public static void SaveCurrentLeague(AGameContext context, League league)
    {
        context.GameProgressValue.SetBytes(ldm_key, BinarySerializer.Instance.Serialize(typeof(League), league).data);
        context.SaveProgress();
    }

    /// <summary>
    /// The saved league, with any field that cannot pay read as the nearest that a league of the game has; all zeros
    /// when there is none, or none that can be read. The record is written again only when a field was read so.
    /// </summary>
    public static League LoadCurrentLeague(AGameContext context)
    {
        var saved = ReadCurrentLeague(context);
        if (saved.leagueOvertakeMultiple == 0 || KnownLeagues.Of(context) is not { } known)
            return saved;
        var bounds = new SaveBounds(context);
        var kept = known.Bound(saved, bounds);
        if (bounds.HasChanges)
        {
            SaveCurrentLeague(context, kept);
            bounds.Report();
        }
        return kept;
    }

    private static League ReadCurrentLeague(AGameContext context)
    {
        if (context.GameProgressValue.GetBytes(ldm_key) is not { Length: > 0 } bytes)
            return default;
        try
        {
            return BinaryDeserializer.Instance.DeserializeWhole(bytes, typeof(League)) as League? ?? default;
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            Log.Warning($"The saved league cannot be read: {error.Message}");
            return default;
        }
    }
}
