using Tarvo;
using Tarvo.Animation;
using Tarvo.Core.Components;
using Vromfest.Content.Levels;
using Vromfest.Content.Models;

namespace Vromfest.Scenes.Motion;

/// <summary>Shorthands for writing the motion levels.</summary>
public static class Authoring
{
    /// <summary>Straight lines between the points.</summary>
    public static Curve Line(params ReadOnlySpan<(float Time, float Value)> points) =>
        Stored(HermiteCurve.Linear(points));

    /// <summary>Follows a function from time 0 on.</summary>
    public static Curve Sampled(float duration, Func<float, float> ofShare) =>
        Line([.. Enumerable.Range(0, 49).Select(i => (duration * i / 48f, ofShare(i / 48f)))]);

    public static Curve Stored(HermiteCurve curve) => new([.. curve.keys.Select(key => (Keyframe)key)]);

    public static TemplateBuilder Prop(string name, Func<ModelBuilder, ModelBuilder> shapes) =>
        new TemplateBuilder(name).Model(shapes(new ModelBuilder()).Build());

    public static ElementReference Place(this LevelBuilder level, TemplateBuilder thing, Vector3 at = default) =>
        level.Add(new PrefabSpawnerComponent.Data { res = thing.Build().Root.Transform, position = at });

    /// <summary>Lets an output find the 2D bodies that spawners have placed.</summary>
    public static LevelBuilder WireBodies(
        this LevelBuilder level, ElementReference from, int output, params ElementReference[] spawners)
    {
        foreach (var spawner in spawners)
            level.Wire(from, output, spawner, PrefabSpawnerComponent.c_idBody2D);
        return level;
    }

    /// <summary>Joins a placed body to another, or else to the world.</summary>
    public static ElementReference Join(
        this LevelBuilder level, JointComponentData joint, ElementReference body, ElementReference? other = null)
    {
        var key = level.Add(joint);
        level.WireBodies(key, JointComponentData.c_outputBody, body);
        if (other is { } connected)
            level.WireBodies(key, JointComponentData.c_outputConnectedBody, connected);
        return key;
    }

    /// <summary>Sends a number to an input whenever an output fires.</summary>
    public static void WireNumber(
        this LevelBuilder level, ElementReference from, int output, float value, ElementReference to, int input)
    {
        var number = level.Add(new NumberComponent.Data { Value = value });
        level.Wire(from, output, number, NumberComponent.c_idFire).Wire(number, 0, to, input);
    }
}
