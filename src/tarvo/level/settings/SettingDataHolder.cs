using Tarvo.Serialization;

namespace Tarvo;

/// <summary>The asset that holds one framework setting as a serialized value.</summary>
public sealed class SettingDataHolder : DataAsset
{
    public BinaryObjectData data;

    public M? GetObject<M>() => data.GetObject<M>();

    public void SetData<M>(M value) => data = new BinaryObjectData(typeof(M), value);
}
