using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.RoadGenerator;
using Tarvo.Vromfest.Formatter;

namespace Tarvo.Vromfest.Races;

/// <summary>What the two kinds of race and their menus have in common.</summary>
internal static class RaceExtensions
{
    /// <summary>The saved level of the upgrade that prizes and pickups grow with.</summary>
    public static int IncomeLevel(this AGameContext context, ItemSet incrementals) =>
        context.GetQuantity(incrementals, VromSphereController.audience_id);

    public static string AsDollars(this BigInteger amount) => "$ " + VromFormatter.Format(amount);

    public static bool IsAheadOf(this RunnerController runner, RunnerController other) =>
        runner.RoadPieceIndex != other.RoadPieceIndex
            ? runner.RoadPieceIndex > other.RoadPieceIndex
            : runner.RoadPiecePercentage > other.RoadPiecePercentage;

    /// <summary>Makes a bike all that a racer's visual root holds.</summary>
    public static void Mount(this Transform visualRoot, Component bike)
    {
        visualRoot.DestroyAllChildren();
        bike.Transform.SetParent(visualRoot, keepWorldPose: false);
        bike.Transform.SetLocal(Vector3.Zero, Quaternion.Identity, Vector3.One);
    }
}
