/*
 * Registers assets under names with factory delegates and follows them through loading, failure
 * and unloading. A load is only requested at first and finishes during a later Sandbox.Step, so
 * the tests step before they look at results. ReferenceCount shows whether anything is still held.
 */
namespace Vromfest.Tests.Engine;

public class AssetCatalogueTests : EngineTest
{
    [Fact]
    public void A_load_completes_in_the_next_frame_and_calls_each_subscriber_once()
    {
        var reference = Runtime.Assets.Register("crate", () => new TemplateBuilder("crate").Build());
        var calls = new List<string>();

        var operation = reference.Instantiate();
        // This subscriber throws to show that its error is logged and does not keep the next one
        // from being called.
        operation.Completed += _ => throw new InvalidOperationException("boom");
        operation.Completed += _ => calls.Add("early");
        Assert.Equal(OperationStatus.None, operation.Status);
        Sandbox.Step();
        operation.Completed += _ => calls.Add("late");
        Sandbox.Step();
        // Releasing the reference brings the count to 0, yet the instance it made stays active in
        // the scene.
        reference.Release();

        ExpectError("boom");
        Assert.Equal(["early", "late"], calls);
        Assert.True(operation.Result!.ActiveInHierarchy);
        Assert.Equal(0, Runtime.Assets.ReferenceCount);
    }

    [Theory]
    [InlineData("absent")]
    [InlineData("wrong type")]
    [InlineData("throws")]
    [InlineData("needs itself")]
    public void A_load_that_cannot_succeed_fails_and_holds_nothing(string name)
    {
        Runtime.Assets.Register("wrong type", () => new Material());
        Runtime.Assets.Register("throws", () => throw new FormatException());
        // The factory asks for the very asset it is making, which must end as a failed load and
        // not as endless recursion.
        Runtime.Assets.Register("needs itself", () => Runtime.Assets.Get<Mesh>("needs itself"));

        var operation = Runtime.Assets.Load<Mesh>(name);
        Sandbox.Step();

        Assert.Equal(OperationStatus.Failed, operation.Status);
        Assert.NotNull(operation.Error);
        Assert.Equal(0, Runtime.Assets.ReferenceCount);
    }

    [Fact]
    public void An_asset_is_unloaded_only_after_its_last_reference_is_released()
    {
        var first = Runtime.Assets.Register("settings", () => new Settings { inner = new Settings() });
        var second = Runtime.Assets.Load<Settings>("settings");
        first.Load<Settings>();
        Sandbox.Step();
        var settings = Assert.IsType<Settings>(first.Asset);
        Assert.True(settings.IsEnabled && settings.inner!.IsEnabled);

        second.Release();
        // The second release of the same operation must not use up the reference that first still
        // holds, so the settings survive the unloading below.
        second.Release();
        Runtime.Assets.UnloadUnused();
        Assert.True(settings.IsEnabled);

        first.Release();
        Runtime.Assets.UnloadUnused();
        Assert.False(settings.IsEnabled);
        Assert.Null(first.Asset);
        // The name stays registered after unloading, so asking again runs the factory and gives a
        // new object.
        Assert.NotSame(settings, Runtime.Assets.Get<Settings>("settings"));
    }

    /// <summary>
    /// Records the enable and disable calls, which makes loading and unloading visible. The nested
    /// instance shows that assets reached through a field are enabled too.
    /// </summary>
    private sealed class Settings : DataAsset
    {
        public Settings? inner;

        public bool IsEnabled { get; private set; }

        protected override void OnEnable() => IsEnabled = true;
        protected override void OnDisable() => IsEnabled = false;
    }
}
