using Tarvo;
using Tarvo.HyperCasualSetup;
using Tarvo.Serialization;
using Vromfest.Content;
using Vromfest.Content.Arena;
using Vromfest.Scenes.Arena;

namespace Vromfest.Scenes.Faults;

/// <summary>
/// Reads a save file from outside the game and tells how far it has come: the levels bought of every upgrade, added
/// up. A player never loses a level within a show, so that number only grows from one save to the next. It also
/// writes a show with money to spend, for a run that is to buy much in little time.
/// </summary>
public static class SaveReader
{
    public const string Usage =
        "usage: save FILE | save --new DATA-FOLDER MONEY | save --full DATA-FOLDER | save --set DATA-FOLDER SET ID N";

    /// <summary>
    /// The heaviest moment of a show: the house is full, and the largest cage lacks only the last bike. The bikes are
    /// all that were bought, the first one free, and one fewer than there is room for.
    /// </summary>
    public static ShowSave FullCage { get; } = new(
        ArenaTuning.MaxBikeLevel - 1, ArenaTuning.MaxPlatformLevel, ArenaTuning.MaxAudienceLevel,
        Fleets.Spread(ArenaTuning.MaxBikeLevel, ArenaTuning.StartBikeRoom + ArenaTuning.MaxPlatformLevel - 1),
        Money: 250_000);

    /// <summary>Prints the levels, or says why the file cannot be read and returns 1.</summary>
    public static int Run(ReadOnlySpan<string> args)
    {
        if (args is ["--new", var folder, var money] && long.TryParse(money, out var amount))
            return Write(folder, new ShowSave(0, 0, 0, [1], amount));
        if (args is ["--full", var fullFolder])
            return Write(fullFolder, FullCage);
        if (args is ["--set", var setFolder, var set, var id, var count]
            && int.TryParse(id, out var item) && int.TryParse(count, out var quantity))
            return Change(setFolder, progress => progress.GetCustomQuantityData(set)[item] = quantity);
        if (args.Length != 1)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        try
        {
            Console.WriteLine($"levels {Levels(File.ReadAllBytes(args[0]))}");
            return 0;
        }
        catch (Exception exception)
        {
            Console.Error.WriteLine($"{args[0]} cannot be read: {exception.Message}");
            return 1;
        }
    }

    private static int Write(string folder, ShowSave save)
    {
        using var runtime = new Runtime(folder, seed: 1);
        save.Write();
        return 0;
    }

    /// <summary>Changes one quantity in the save that is there, as a player with an editor might.</summary>
    private static int Change(string folder, Action<AGameProgress> change)
    {
        using var runtime = new Runtime(folder, seed: 1);
        var file = new GameProgressData<GameProgress<LevelResult>>(new RoutineManager(), Game.SaveFile);
        change(file.ValueUnsafe);
        file.SaveValue(file.ValueUnsafe);
        file.FinishWriting();
        return 0;
    }

    /// <summary>The levels of the arena's upgrades in a save's bytes. Throws when they are damaged.</summary>
    public static int Levels(byte[] bytes)
    {
        var type = typeof(GameProgress<LevelResult>);
        var progress = (GameProgress<LevelResult>?)BinaryDeserializer.Instance.DeserializeWhole(bytes, type)
            ?? throw new InvalidDataException("The save holds nothing.");
        var levels = 0;
        foreach (var pair in progress.GetCustomQuantityData("upgrades").GetQuantityEnumerator())
            levels += pair.quantity;
        return levels;
    }
}
