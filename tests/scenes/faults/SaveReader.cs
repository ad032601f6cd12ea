using Tarvo.HyperCasualSetup;
using Tarvo.Serialization;
using Vromfest.Scenes.Arena;

namespace Vromfest.Scenes.Faults;

/// <summary>
/// Reads a save file from outside the game and tells how far it has come: the levels bought of every upgrade, added
/// up. A player never loses a level within a show, so that number only grows from one save to the next. It also
/// writes a show with money to spend, for a run that is to buy much in little time.
/// </summary>
public static class SaveReader
{
    public const string Usage = "usage: save FILE | save --new DATA-FOLDER MONEY";

    /// <summary>Prints the levels, or says why the file cannot be read and returns 1.</summary>
    public static int Run(ReadOnlySpan<string> args)
    {
        if (args is ["--new", var folder, var money] && long.TryParse(money, out var amount))
        {
            using var runtime = new Runtime(folder, seed: 1);
            new ShowSave(0, 0, 0, [1], amount).Write();
            return 0;
        }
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
