namespace Tarvo.Engine;

/// <summary>A texture that a camera draws into. Its pixels exist only on the graphics processor.</summary>
public sealed class RenderTexture(int width, int height) : Texture(width, height);
