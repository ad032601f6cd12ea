namespace Vromfest.Content.Races;

/// <summary>A strip of the land beside a road. It reaches from the strip before it to its own outer edge.</summary>
/// <param name="Out">How far that edge is from the centre line, give or take its winding.</param>
/// <param name="Height">How far it is above the road.</param>
/// <param name="Rough">How much higher or lower it may be from place to place.</param>
/// <param name="IsLevel">Whether the height counts from the start instead, as that of water must.</param>
internal readonly record struct Band(float Out, float Height, Color Color, float Rough = 0f, bool IsLevel = false);
