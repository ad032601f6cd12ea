namespace Tarvo.Sdk;

/// <summary>Stands in for a store's in-app review flow. It shows nothing and writes to the event file.</summary>
public sealed class ReviewManager
{
    /// <summary>What the next requests will end with.</summary>
    public ReviewErrorCode RequestError { get; set; }

    /// <summary>What the next launches will end with.</summary>
    public ReviewErrorCode LaunchError { get; set; }

    public static ReviewManager Instance => Runtime.Current.Service<ReviewManager>();

    public ReviewOperation RequestReviewFlow() => Record("request", new ReviewInfo(Time.LocalNow), RequestError);

    public ReviewOperation LaunchReviewFlow(ReviewInfo info) => Record("launch", info, LaunchError);

    private static ReviewOperation Record(string step, ReviewInfo info, ReviewErrorCode error)
    {
        EventFile.Current.Append("review", ("type", step), ("requested", info.Requested), ("error", error));
        return new ReviewOperation(info, error);
    }
}
