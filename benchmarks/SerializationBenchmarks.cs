/*
 * Fills one record with sample data and times a binary serializer against System.Text.Json,
 * writing and reading. Fill also stores one output of each format, so the read benchmarks have
 * their input ready and do not pay for writing it. Each category has its own JSON baseline.
 */
using System.Text;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Tarvo.Serialization;

namespace Vromfest.Benchmarks;

/// <summary>Writes and reads a record shaped like the saved progress, with 200 keys, beside System.Text.Json.</summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
public class SerializationBenchmarks
{
    /// <summary>
    /// The record keeps its data in public fields, which System.Text.Json skips by default; without
    /// this option the JSON side would write an empty object.
    /// </summary>
    private readonly JsonSerializerOptions _options = new() { IncludeFields = true };
    private readonly Progress _progress = new() { nextLevel = 7, totalScore = 1234.5f };
    /// <summary>
    /// Both outputs are made at the end of Fill, once the record is complete, so the two readers
    /// rebuild the same content.
    /// </summary>
    private byte[] _binary = [];
    private byte[] _json = [];

    [GlobalSetup]
    public void Fill()
    {
        for (var i = 0; i < 100; i++)
            _progress.values[$"value_{i}_key"] = i * 1.5f;
        for (var i = 0; i < 30; i++)
        {
            // Shifting spreads the integer keys: 0, 1024, 2048 and so on up to 29696.
            _progress.levels[i << 10] = new Result { score = i * 10f, levelChallenge = i, completed = true };
            _progress.wideValues[$"wide_{i}_key"] = i * 1e9;
            // The text becomes two bytes a character. JSON has to write such an array as Base64
            // text.
            _progress.bytes[$"text_{i}_key"] = Encoding.Unicode.GetBytes($"item set {i}");
        }
        // Each list holds four pairs with keys 0 to 3 and quantity 0. These ten keys bring the
        // total to 200: 100 values, three times 30, and 10.
        for (var i = 0; i < 10; i++)
            _progress.quantities[$"set_{i}"] = [.. Enumerable.Range(0, 4).Select(id => new Pair { key = id })];
        (_binary, _json) = (WriteBinary(), WriteJson());
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Write")]
    public byte[] WriteJson() => JsonSerializer.SerializeToUtf8Bytes(_progress, _options);

    [Benchmark, BenchmarkCategory("Write")]
    public byte[] WriteBinary() => BinarySerializer.Instance.Serialize(typeof(Progress), _progress).data;

    [Benchmark(Baseline = true), BenchmarkCategory("Read")]
    public Progress? ReadJson() => JsonSerializer.Deserialize<Progress>(_json, _options);

    [Benchmark, BenchmarkCategory("Read")]
    public Progress? ReadBinary() => BinaryDeserializer.Instance.Deserialize<Progress>(_binary);

    [Serializable]
    public sealed class Progress
    {
        public Dictionary<int, Result> levels = [];
        public Dictionary<string, List<Pair>> quantities = [];
        public Dictionary<string, float> values = [];
        public Dictionary<string, double> wideValues = [];
        public int nextLevel;
        public float totalScore;
        public Dictionary<string, byte[]> bytes = [];
    }

    [Serializable]
    public sealed class Result
    {
        public float score;
        public int levelChallenge;
        public bool completed;
    }

    [Serializable]
    public struct Pair
    {
        public int key;
        public int quantity;
    }
}
