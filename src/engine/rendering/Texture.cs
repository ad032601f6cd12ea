namespace Tarvo.Engine;

/// <summary>A picture that materials can sample. Its origin is the bottom-left corner.</summary>
public abstract class Texture(int width, int height) : Asset
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public Vector2 Size => new(Width, Height);

    /// <summary>Whether uvs outside 0 to 1 tile the picture; otherwise they hold its edge.</summary>
    public bool Repeats { get; init; }

    /// <summary>Whether pixels blend into one another; otherwise they show as squares.</summary>
    public bool Smooth { get; init; } = true;
}
