namespace Vromfest.Content.Races;

/// <summary>
/// Keeps the riders' name tags readable when riders ride side by side: once a frame, the tags that would overlap
/// on the screen are stacked upwards, the nearest rider's lowest, and every tag is kept whole on the screen.
/// </summary>
public sealed class NameTagStack
{
    // Two riders nearly abreast keep their order until one is this far ahead, so that the stack never flickers.
    private const float SwapDepth = 1.5f;

    // Of the screen's height.
    private const float Gap = 0.004f;

    private readonly List<NameTag> _tags = [];
    private readonly List<NameTag> _shown = [];
    private Rect[] _places = new Rect[16];
    private long _arrangedIn = -1;

    public void Add(NameTag tag) => _tags.Add(tag);

    public void Remove(NameTag tag) => _tags.Remove(tag);

    /// <summary>Places every tag for this frame; the calls after the first in a frame do nothing.</summary>
    public void Arrange()
    {
        if (_arrangedIn == Time.FrameCount || Camera.Main is not { } camera)
            return;
        _arrangedIn = Time.FrameCount;

        var screen = camera.PixelSize;
        foreach (var tag in _tags)
            tag.Face(camera, screen);
        KeepOrder();

        _shown.Clear();
        foreach (var tag in _tags)
        {
            if (tag.Rest is { width: > 0f, height: > 0f })
                _shown.Add(tag);
        }
        if (_places.Length < _shown.Count)
            _places = new Rect[_shown.Count * 2];

        var places = _places.AsSpan(0, _shown.Count);
        for (var i = 0; i < places.Length; i++)
            places[i] = _shown[i].Rest;
        TagSeparation.Separate(places, Gap * screen.y);
        for (var i = 0; i < places.Length; i++)
        {
            // A stack that reaches the top of the screen is better overlapped there than cut off.
            var place = places[i];
            place.y = MathF.Min(place.y, screen.y - place.height);
            _shown[i].Lift(camera, place.Min - _shown[i].Rest.Min);
        }
    }

    // An insertion sort, nearest first, that leaves riders nearly abreast in the order they had.
    private void KeepOrder()
    {
        for (var i = 1; i < _tags.Count; i++)
        {
            for (var j = i; j > 0 && _tags[j - 1].Depth > _tags[j].Depth + SwapDepth; j--)
                (_tags[j - 1], _tags[j]) = (_tags[j], _tags[j - 1]);
        }
    }
}
