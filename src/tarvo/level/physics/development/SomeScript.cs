namespace Tarvo;

/// <summary>Logs the integer behind a data reference when it starts, to try such references out.</summary>
public sealed class SomeScript : Behaviour
{
    public DataRef someData = new();

    protected override void OnStart() => Log.Info($"{someData.GetValue<int>()}");
}
