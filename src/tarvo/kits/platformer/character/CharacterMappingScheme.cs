namespace Tarvo.Platformer.Character;

/// <summary>
/// The names by which assets refer to the parts of a kind of character: its animations, the points where visuals
/// attach, and its state modules. Each character binds the names, by hash, in its <see cref="CharacterMappings"/>.
/// </summary>
public sealed class CharacterMappingScheme : DataAsset
{
    public AnimationMapping[] animations = [];
    public AnimationAttachment[] animationAttachments = [];
    public Module[] modules = [];

    protected override void OnEnable()
    {
        foreach (var mapping in animations)
            mapping?.EsureHash();
        foreach (var mapping in animationAttachments)
            mapping?.EsureHash();
        foreach (var mapping in modules)
            mapping?.EsureHash();
    }

    /// <summary>One name, and the stable hash by which bindings know it.</summary>
    [Serializable]
    public abstract class Mapping
    {
        public string name = "";

        [Serialized] private int _hash;

        public int Hash => _hash;

        public void EsureHash() => _hash = NameHash.Of(name);

        public override string ToString() => name;
    }

    /// <summary>An animation, with the names of its divisions.</summary>
    [Serializable]
    public sealed class AnimationMapping : Mapping
    {
        public string[] sectionNames = [];
    }

    [Serializable]
    public sealed class AnimationAttachment : Mapping;

    [Serializable]
    public sealed class Module : Mapping;
}
