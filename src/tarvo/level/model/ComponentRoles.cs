namespace Tarvo;

/// <summary>A level component that can be placed under another.</summary>
public interface IChild
{
    ElementReference Parent { get; set; }
}

/// <summary>A level component that others can be placed under.</summary>
public interface IParent
{
    Transform? Transform { get; }
}

/// <summary>A level component that turns with the piece it is in.</summary>
public interface IRotationOwner
{
    Quaternion Rotation { get; set; }
}

/// <summary>A level component with assets that are loaded with the level and released at its end.</summary>
public interface IResourceOwner
{
    int ResourceCount { get; }

    AssetReference GetResource(int index);
}
