namespace Tarvo.Engine.Audio;

/// <summary>What can change about a sound while it plays.</summary>
internal readonly record struct VoiceSettings(float Gain, float Pitch, bool Loops);
