using Tarvo;

namespace Vromfest.Tests.Pooling;

/// <summary>An effect that plays until it is stopped, and says how it was.</summary>
internal sealed class TestEffect : AReusableItem
{
    /// <summary>A further effect, which a test may spawn.</summary>
    public ReusableReference next;

    public string State { get; set; } = "new";

    public Action? Cleared { get; set; }

    public override bool IsActive => State == "playing";

    public static TestEffect NewTemplate() => new TemplateBuilder("effect").Add<TestEffect>();

    public override void Stop() => State = "stopped";

    public override void StopImmediately()
    {
        State = "cleared";
        Cleared?.Invoke();
    }

    protected override void OnPlay() => State = "playing";
}
