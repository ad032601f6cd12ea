namespace Tarvo.Core;

/// <summary>A piece's records. A record's key names its component in wires and parent references.</summary>
[Serializable]
public sealed class LevelComponentMap : AutoIndexedMap<LevelComponentData>, ISerializationHooks
{
    public void OnBeforeWrite()
    {
    }

    public void OnAfterRead()
    {
    }
}
