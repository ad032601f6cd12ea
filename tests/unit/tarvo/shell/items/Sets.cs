/*
 * Builds small item sets and amounts for tests, with ids that follow the order of the given
 * values.
 */
using Tarvo.HyperCasualSetup;

namespace Vromfest.Tests.Shell;

/// <summary>Small item sets and clusters.</summary>
internal static class Sets
{
    /// <summary>A set whose items each have one value.</summary>
    public static ItemSet Of(string name, bool stackable, params float[] values) => new()
    {
        Name = name,
        stackable = stackable,
        items = new([.. values.Select(ItemWith)]),
    };

    /// <summary>
    /// Takes the pairs as they come, without checking ids or dropping zero counts, so tests can
    /// also build odd requests.
    /// </summary>
    public static ItemCluster Amounts(this ItemSet set, params (int Id, int Count)[] amounts) =>
        new(set) { items = [.. amounts.Select(amount => new ItemCluster.ItemContent(amount.Id, amount.Count))] };

    private static ItemSet.Item ItemWith(float value) =>
        new() { values = [value], sprite = new(new PixelTexture(1, 1)) };
}
