/*
 * Checks how typed variables turn the text of the remote configuration into numbers, lists and
 * strings, and how a component sends such a number out. A test puts one text under the name "key"
 * with Set and reads it through _key or through a component with that configName. The constructor
 * switches to a culture with decimal commas, so parsing that followed the culture would show up.
 */
using System.Globalization;
using Tarvo.Sdk;
using Tarvo.Telemetry;
using Vromfest.Tests.Levels;

namespace Vromfest.Tests.Services;

public sealed class RemoteVariableTests : LevelTest
{
    private readonly AnalyticsEvent _key;

    public RemoteVariableTests()
    {
        _key = new AnalyticsEvent("key", DataAsset.Create<AnalyticsReferences>());
        // A culture that would read 1.5 as fifteen.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        (culture.NumberFormat.NumberDecimalSeparator, culture.NumberFormat.NumberGroupSeparator) = (",", ".");
        CultureInfo.CurrentCulture = culture;
    }

    /// <summary>
    /// The text decides the length, and the defaults fill gaps by position. "1,,,x" gives 1, then 6
    /// and 7 for the empty pieces, then 0 because no fourth default exists. Only an empty text
    /// gives the whole default list.
    /// </summary>
    [Theory]
    [InlineData("1,x,3,4", new[] { 1, 6, 3, 4 })]
    [InlineData(" 1", new[] { 1 })]
    [InlineData("1,,,x", new[] { 1, 6, 7, 0 })]
    [InlineData("", new[] { 5, 6, 7 })]
    public void A_list_falls_back_piece_by_piece(string text, int[] expected)
    {
        Set(text);

        Assert.Equal(expected, new IntArrayRemoteVariable(_key, [5, 6, 7]).Value);
    }

    [Fact]
    public void Fractions_are_read_the_same_in_every_culture()
    {
        Set("1.5,2e1,x");

        Assert.Equal([1.5f, 20f, 0f], new FloatArrayRemoteVariable(_key, null).Value!);
    }

    [Fact]
    public void A_value_is_fetched_once_for_each_version_of_its_asset()
    {
        var number = new FloatRemoteVariable(_key, 1f);
        Assert.Equal(2f, number.GetValue(2f));
        Set("3");
        Assert.Equal(2f, number.Value);

        // The number fetched earlier hides the new text until its version is out of date; storing
        // it under version 0 forces the next read to fetch.
        number.variable.SetValue(2f, version: 0);

        Assert.Equal(3f, number.Value);
        Assert.Equal("default", new StringRemoteVariable(new AnalyticsEvent("key", null), "default").Value);
    }

    [Theory]
    [InlineData("1.5", 1.5f)]
    [InlineData("fast", 0f)]
    public void The_component_fires_its_number_by_itself_and_on_request(string text, float expected)
    {
        Set(text);
        var component = Builder.Add(new RemoteConfigComponent.Data { configName = "key", autoTrigger = true });
        var recorder = Record(component, 0);
        Play();

        Assert.Equal(expected, Send(component, 0));
        // The automatic firing reaches the recorder only with the physics step below, whereas Send
        // with id 0 returns the number at once.
        Assert.Empty(Received(recorder));
        PhysicsSteps(1);
        Assert.Null(Send(component, RemoteConfigComponent.c_idFire));

        Assert.Equal([(0, expected), (0, expected)], Received(recorder));
    }

    /// <summary>
    /// The text goes into the JSON unescaped, so it must not hold quotes or backslashes.
    /// </summary>
    private static void Set(string text) =>
        RemoteConfig.GetInstance().Init($$$"""{"data": {"keys": ["key"], "values": ["{{{text}}}"]}}""");
}
