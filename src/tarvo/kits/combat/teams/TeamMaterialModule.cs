namespace Tarvo.Combat;

/// <summary>The parts of a combatant that are painted in its team's material.</summary>
[Serializable]
public struct TeamMaterialModule
{
    public MaterialPointer[]? materialPointers;

    public readonly void ApplyMaterial(Material material)
    {
        foreach (ref var pointer in materialPointers.AsSpan())
            pointer.ApplyMaterial(material);
    }

    /// <summary>One material slot of a renderer.</summary>
    [Serializable]
    public struct MaterialPointer(Renderer renderer, int index = 0)
    {
        public Renderer renderer = renderer;
        public int index = index;

        private Material?[]? _sharedMaterials;

        public void ApplyMaterial(Material material)
        {
            _sharedMaterials ??= renderer.Materials;
            _sharedMaterials[index] = material;
            renderer.Materials = _sharedMaterials;
        }
    }
}
