/*
 * Shows sprites to a camera and checks their quads, bounds and batches. The constructor adds the
 * camera, whose view Batches reads from the draw list. Tests of batches call Show, then step the
 * sandbox, and only then read them; geometry and bounds are read without a step.
 */
namespace Vromfest.Tests.Rendering;

public sealed class SpriteRendererTests : EngineTest
{
    /// <summary>
    /// The 200 by 100 pixels make a quad of 2 by 1 units, and u runs from 100 / 400 = 0.25 to 300 /
    /// 400 = 0.75.
    /// </summary>
    private readonly Sprite _sprite =
        new(new PixelTexture(400, 200), new Rect(100f, 0f, 200f, 100f)) { Pivot = default };

    public SpriteRendererTests() => new SceneObject("camera").Add(new Camera()).Transform.Position = Vector3.Back * 10f;

    private DrawBatch[] Batches => Runtime.Rendering.DrawList.Views[0].Blended.Batches.ToArray();

    [Fact]
    public void A_sprite_is_a_quad_around_its_pivot_that_faces_the_viewer()
    {
        Assert.Equal([Vector3.Zero, Vector3.Up, new(2f, 1f, 0f), new(2f, 0f, 0f)], _sprite.Vertices.ToArray());
        Assert.Equal([new(0.25f, 0f), new(0.25f, 0.5f), new(0.75f, 0.5f), new(0.75f, 0f)], _sprite.Uvs.ToArray());
        Near.Equal(Vector3.Back, _sprite.Mesh.Normals[0]);
    }

    [Fact]
    public void Flipping_mirrors_about_the_pivot() =>
        Near.Equal(new Vector3(-1f, 0.5f, 0f), Show(new SpriteRenderer { FlipX = true }).Bounds.center);

    [Fact]
    public void Equal_sprites_draw_together_whatever_their_tints()
    {
        Show(new SpriteRenderer { Tint = Color.Red });
        Show(new SpriteRenderer());
        // Show sets the sprite itself, so it has to be cleared afterwards; a renderer without one
        // adds no instance.
        Show(new SpriteRenderer()).Sprite = null;

        Sandbox.Step();

        Assert.Equal(2, Assert.Single(Batches).Instances.Length);
        Assert.Same(_sprite.Texture, Batches[0].State.Texture);
    }

    [Fact]
    public void A_material_of_its_own_still_shows_the_sprite()
    {
        var material = Material.Flat(new PixelTexture(1, 1));
        Show(new SpriteRenderer { Material = material });

        Sandbox.Step();

        Assert.Equal((material, _sprite.Texture), (Batches[0].State.Material, Batches[0].State.Texture));
    }

    private SpriteRenderer Show(SpriteRenderer renderer)
    {
        renderer.Sprite = _sprite;
        return new SceneObject("sprite").Add(renderer);
    }
}
