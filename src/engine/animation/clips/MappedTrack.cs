namespace Tarvo.Engine.Animation;

/// <summary>One track of a clip, with the number of the channel that it feeds.</summary>
internal readonly record struct MappedTrack(int Channel, Func<float, Vector4> Sample);
