namespace Tarvo.Navigation;

/// <summary>Why an action has left its queue.</summary>
public enum FinishReason
{
    Finished,

    /// <summary>The queue was cleared while it ran.</summary>
    Interrupted,

    /// <summary>The queue was cleared before it started.</summary>
    Cancelled,
}
