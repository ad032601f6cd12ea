/*
 * Selects what ends a Wait; only Seconds and RealSeconds carry a duration.
 */
namespace Tarvo.Engine;

internal enum WaitKind
{
    NextFrame,
    EndOfFrame,
    Seconds,
    RealSeconds,
}
