/*
 * Runs small sets of rectangles through TagSeparation.Separate, which changes the span in place,
 * and checks where they end up.
 */
using Vromfest.Content.Races;

namespace Vromfest.Tests.Races;

public sealed class TagSeparationTests
{
    private const float Gap = 4f;

    [Fact]
    public void Tags_on_one_spot_are_stacked_upwards_and_tags_apart_stay_put()
    {
        var near = new Rect(100f, 500f, 80f, 30f);
        var faraway = new Rect(400f, 200f, 80f, 30f);
        Span<Rect> tags = [near, near, near, faraway];

        TagSeparation.Separate(tags, Gap);

        Assert.Equal(near, tags[0]);
        Assert.Equal(faraway, tags[3]);
        for (var i = 1; i < 3; i++)
        {
            Assert.Equal(near.x, tags[i].x);
            // The first tag stays at 500 to 530, so the second starts at 534 and the third at 568.
            Assert.Equal(tags[i - 1].YMax + Gap, tags[i].y, 3);
        }
    }

    [Fact]
    public void A_lifted_tag_also_clears_one_that_it_was_lifted_into()
    {
        // The last clears the second only to land on the first, which it had cleared.
        Span<Rect> tags = [new(100f, 540f, 80f, 30f), new(100f, 500f, 80f, 30f), new(120f, 500f, 80f, 30f)];

        // Clearing the second puts the last at 534 to 564, which still crosses the first's 540 to
        // 570.
        TagSeparation.Separate(tags, Gap);

        for (var i = 0; i < tags.Length; i++)
        {
            for (var j = 0; j < i; j++)
                Assert.False(tags[i].Overlaps(tags[j]), $"tags {j} and {i} overlap");
        }
    }
}
