/*
 * Fills a square grid with two tile ids and measures merging its cells into atoms, and building
 * and removing the map made from them. Fill prepares the atoms once and waits for the tile sets to
 * load, because Build draws and collides from both.
 */
using BenchmarkDotNet.Attributes;
using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.Engine.Physics;

namespace Vromfest.Benchmarks;

/// <summary>A square map with every cell filled, in patches of two ids that are eight cells wide.</summary>
[MemoryDiagnoser]
public class TilemapBenchmarks
{
    private readonly GridInfo _grid = new();
    private readonly TilemapComponent.Data _map = new();
    private Runtime _runtime = null!;
    private Level _level = null!;

    [Params(64, 256)]
    public int Side { get; set; }

    [GlobalSetup]
    public void Fill()
    {
        // The index runs along x first, and the ids form a chequerboard of patches: cell (9, 3)
        // gives (1 + 0) % 2 = 1, cell (9, 8) gives (1 + 1) % 2 = 0.
        for (var i = 0; i < Side * Side; i++)
            _grid.AddToGrid(new(i % Side, i / Side), (i % Side / 8 + i / Side / 8) % 2);
        _map.atoms = _grid.GetOptimizedAtoms();

        _runtime = new Runtime(Path.GetTempPath(), seed: 1);
        var set = new DecorationSet();
        // One tile set for each of the two ids, in the order of the ids.
        for (var id = 0; id < 2; id++)
            set.TileSets.AddElement(new(new RuleTile { m_DefaultSprite = new Sprite(new PixelTexture(100, 100)) }));
        _level = new Level { decorationSet = new(_runtime.Assets.Register("tiles", () => set).Key) };
        _level.decorationSet.Load<DecorationSet>();
        // Loading finishes during the runtime's steps, so the runtime has to be driven here.
        while (_level.decorationSet.LoadedAsset is null)
            _runtime.Step(Time.FixedDelta);
    }

    [GlobalCleanup]
    public void End() => _runtime.Dispose();

    /// <summary>Meshes and colliders, through their first physics step and their removal.</summary>
    [Benchmark]
    public void Build()
    {
        var root = new SceneObject("map");
        _map.CreateRenderer(_level, root.Transform, Vector3.Zero, final: true);
        root.Add(new Body2D { Kind = BodyKind.Static });
        _map.GenerateColliders(root.Transform, Vector3.Zero);
        // The step lets physics take in the new colliders before they are removed.
        _runtime.Step(Time.FixedDelta);
        root.DestroyNow();
    }

    [Benchmark]
    public Piece.Atom[] Compact() => _grid.GetOptimizedAtoms();
}
