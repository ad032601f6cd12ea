namespace Tarvo.Engine.Audio;

/// <summary>A device that sound can be heard on.</summary>
public interface ISoundOutput : IDisposable
{
    /// <summary>
    /// Starts reading the stream at the device's own pace, on any thread, until this is disposed of. False when
    /// there is no device.
    /// </summary>
    bool Start(SoundStream stream);
}
