/*
 * Builds, without throwing it, the exception for writes through read-only indexers.
 */
namespace Tarvo.Core;

internal static class IndexerErrors
{
    public static InvalidOperationException NotWritable() => new("Write is not enabled for this property.");
}
