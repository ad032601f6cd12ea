namespace Tarvo.Engine;

/// <summary>How each of a pixel's four channels is stored.</summary>
public enum ChannelFormat
{
    Bytes,
    Floats,
}
