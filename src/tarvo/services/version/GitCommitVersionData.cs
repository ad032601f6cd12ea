namespace Tarvo.Build;

/// <summary>The resource behind <see cref="GitCommitVersion"/>.</summary>
public sealed class GitCommitVersionData : DataAsset
{
    public const string ResourceName = "GitCommitVersionData";

    public string commitVersion = "";
}
