namespace Tarvo.Sdk;

/// <summary>Why a step of the review flow failed.</summary>
public enum ReviewErrorCode
{
    NoError,
    StoreNotFound,
    InvalidRequest,
}
