namespace Tarvo.Core.Components;

/// <summary>The logic inputs of a platform. Those about the body do nothing on a platform that has none.</summary>
public static class PlatformInputs
{
    public const int GetSelf = -1024;
    public const int GetBody = 0;
    public const int MakeDynamic = 1;
    public const int MakeKinematic = 2;
    public const int Activate = 3;
    public const int Deactivate = 4;

    /// <summary>Puts the body at the position that is sent.</summary>
    public const int MoveTo = 5;

    public const int SetColor = 6;
    public const int GetTransform = 7;
}
