/*
 * Checks how a group sums up several asynchronous operations. They are added first and counted
 * from Start onwards; once all have ended, OnCompleted fires with the overall status. The
 * constructor subscribes one handler that logs each status, so a missing report can be told from a
 * repeated one. Destroy forgets the operations added so far but not that handler.
 */
using Tarvo;

namespace Vromfest.Tests.Loading;

public class AsyncOperationGroupTests : EngineTest
{
    private readonly AsyncOperationGroup _group = AsyncOperationGroup.New();
    private readonly List<OperationStatus> _reports = [];

    public AsyncOperationGroupTests() => _group.OnCompleted += group => _reports.Add(group.Status);

    [Fact]
    public void A_failure_is_reported_once_after_every_operation_has_ended()
    {
        var (failing, slow) = (Add(), Add());
        var error = new IOException();
        failing.Fail(error);
        // One of the two has already failed, but progress stays 0 until Start; then it is 1 / 2 =
        // 0.5.
        Assert.Equal(0f, _group.Progress);

        _group.Start();
        Assert.Equal((OperationStatus.None, 0.5f), (_group.Status, _group.Progress));
        slow.Succeed("asset");

        Assert.Equal([OperationStatus.Failed], _reports);
        Assert.Same(error, _group.Exception);
        Assert.Same(slow, _group.GetOperation(1));
        Assert.Equal("Tarvo.AsyncOperationGroup: 2", _group.ToString());
    }

    [Fact]
    public void With_nothing_to_wait_for_it_completes_at_once_and_again_for_each_addition()
    {
        _group.Execute();
        Assert.Equal(1f, _group.Progress);

        var done = new AssetOperation<string>();
        done.Succeed("asset");
        // Adding a finished operation to a completed group completes it again, hence the second
        // report.
        _group.Add(done);

        Assert.Equal([OperationStatus.Succeeded, OperationStatus.Succeeded], _reports);
    }

    [Fact]
    public void Operations_from_before_a_destroy_do_not_count_afterwards()
    {
        var destroying = new AssetOperation<string>();
        // The group is destroyed from inside an operation's own callback while another is pending;
        // the later failure of that one must not be reported.
        destroying.Completed += _ => _group.Destroy();
        _group.Add(destroying);
        var old = Add();
        destroying.Succeed("asset");

        var current = Add();
        _group.Start();
        old.Fail(new IOException());
        Assert.Empty(_reports);

        current.Succeed("asset");
        Assert.Equal([OperationStatus.Succeeded], _reports);
    }

    [Fact]
    public void A_typed_reference_gives_its_asset_only_when_loaded_and_of_its_kind()
    {
        Runtime.Assets.Register("wheel", () => new Mesh());
        // Both references name a mesh. The second load asks only for an asset and succeeds, but
        // the reference typed for materials then yields null.
        var (right, wrong) = (new AssetReferenceTyped<Mesh>("wheel"), new AssetReferenceTyped<Material>("wheel"));
        _group.Add(right.Load<Mesh>());
        _group.Add(wrong.Load<Asset>());
        _group.Start();
        Assert.Null(right.LoadedAsset);

        Sandbox.Step();

        Assert.Equal([OperationStatus.Succeeded], _reports);
        Assert.Equal("wheel", right.LoadedAsset?.Name);
        Assert.Null(wrong.LoadedAsset);
    }

    private AssetOperation<string> Add()
    {
        var operation = new AssetOperation<string>();
        _group.Add(operation);
        return operation;
    }
}
