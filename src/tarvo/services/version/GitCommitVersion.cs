namespace Tarvo.Build;

/// <summary>Tells which commit the running build was made from.</summary>
public static class GitCommitVersion
{
    public static string CommitVersion =>
        Runtime.Current.Assets.Find<GitCommitVersionData>(GitCommitVersionData.ResourceName)?.commitVersion
        ?? "commit version cannot be found";

    public static string CommitCount => "0";
}
