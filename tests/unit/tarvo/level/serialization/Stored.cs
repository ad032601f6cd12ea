using System.Text;
using Tarvo.Serialization;

namespace Vromfest.Tests.Serialization;

/// <summary>Shorthand for values in their stored form.</summary>
public static class Stored
{
    /// <summary>Bytes from hex pairs and 'quoted' strings, which get their count, separated by spaces.</summary>
    public static byte[] Bytes(string text) =>
    [
        .. text.Split(' ', StringSplitOptions.RemoveEmptyEntries).SelectMany(word => word is ['\'', .. var name, '\'']
            ? Encoding.UTF8.GetBytes(name).Prepend((byte)Encoding.UTF8.GetByteCount(name))
            : Convert.FromHexString(word)),
    ];

    public static byte[] Write<T>(T value) => new BinaryObjectData(typeof(T), value).data;

    public static T? Read<T>(string text) => BinaryDeserializer.Instance.Deserialize<T>(Bytes(text));

    public static T RoundTrip<T>(T value) => new BinaryObjectData(typeof(T), value).GetObject<T>()!;
}

/// <summary>A stored type with a field of every kind, which leads back to itself.</summary>
[Serializable]
public sealed class Specimen
{
    public int number;
    public string? text;
    public DayOfWeek day;
    public Vector3 position;
    public byte[]? bytes;
    public List<Specimen?>? children;
    public Specimen?[]? others;
    public Dictionary<string, float>? values;
    public Specimen? next;
    public Asset? asset;

    public static Specimen Full(int number) => new()
    {
        number = number,
        text = "等级",
        day = DayOfWeek.Friday,
        position = new Vector3(1f, 2f, 3f),
        bytes = [1, 0, 255],
        children = [new Specimen { number = 1 }, null],
        others = [],
        values = new() { ["money"] = 2.5f, ["sky"] = 1f },
    };
}
