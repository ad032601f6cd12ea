using Tarvo;
using Tarvo.HyperCasualSetup;
using Tarvo.Serialization;
using Tarvo.Vromfest;
using Tarvo.Vromfest.UI;
using Vromfest.Content;
using Vromfest.Content.Arena;

namespace Vromfest.Scenes.Arena;

/// <summary>A show in progress, to be written as the save file before the game boots.</summary>
/// <param name="BikeLevel">With the next two, the levels of the upgrades.</param>
/// <param name="PlatformLevel">The cage's.</param>
/// <param name="AudienceLevel">The crowd's.</param>
/// <param name="Bikes">How many of each type ride.</param>
/// <param name="Money">In the wallet.</param>
/// <param name="Sky">How many shows came before.</param>
public sealed record ShowSave(
    int BikeLevel, int PlatformLevel, int AudienceLevel, int[] Bikes, long Money = 0, int Sky = 0)
{
    public void Write(Action<AGameProgress>? amend = null)
    {
        var file = new GameProgressData<GameProgress<LevelResult>>(new RoutineManager(), Game.SaveFile);
        var progress = file.ValueUnsafe;
        foreach (var (id, level) in new[] { BikeLevel, PlatformLevel, AudienceLevel }.Index())
            progress.GetQuantityItemSet(ArenaItems.Upgrades)[id] = level;
        foreach (var (type, count) in Bikes.Index().Where(bikes => bikes.Item > 0))
            progress.GetQuantityItemSet(ArenaItems.Bikes)[type] = count;
        for (int type = Bikes.Length - 1, made = 0; type > 0; type--)
        {
            made = made * ArenaTuning.BikesPerMerge + Bikes[type];
            progress.GetQuantityItemSet(ArenaItems.Merges)[type - 1] = made;
        }
        progress.SetBytes(BigWallet.m_tag, new BigInteger(Money).ToByteArray());
        progress.SetInt(VromSphereController.skybox_key, Sky);
        progress.SetBool(VromfestGameComponent.Data.startMoney_key, false);
        progress.SetBool(VromfestGameComponent.Data.tutorial_key, false);
        progress.SetBool(IncrementalReward.first_time_key, false);
        amend?.Invoke(progress);
        file.SaveValue(progress);
        file.FinishWriting();
    }
}
