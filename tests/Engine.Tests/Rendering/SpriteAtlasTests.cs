/*
 * Parses sprite atlas descriptors from JSON text and checks the sprites that come out. Sprites
 * keep descriptor order, a rectangle reaching past the page is dropped without losing its
 * neighbours, and a descriptor with a zero-sized page or broken JSON gives an empty result.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class SpriteAtlasTests
{
    [Fact]
    public void Sprites_carry_the_atlas_path_and_their_rectangle_and_off_page_ones_are_skipped()
    {
        const string text = """
            /* comment */
            { "width": 128, "height": 64, "sprites": [
              { "name": "a", "x": 64, "y": 0, "w": 64, "h": 64 },
              { "name": "outside", "x": 100, "y": 0, "w": 64, "h": 64 },
              { "name": "b", "x": 0, "y": 32, "w": 16, "h": 32 } ] }
            """;
        var sprites = SpriteAtlas.Parse("Packer/Test", text);

        Assert.Equal(new[] { "a", "b" }, sprites.Select(s => s.Name));
        Assert.All(sprites, s => Assert.Equal("Packer/Test", s.TexturePath));
        // Pixels divided by page size: 64 / 128 = 0.5 across and 64 / 64 = 1 down. The skipped
        // sprite would end at 100 + 64 = 164 on a page 128 wide.
        Assert.Equal(new RectF(0.5f, 0, 0.5f, 1), sprites[0].UvRect);
        Assert.Equal(new RectF(0, 32, 16, 32), sprites[1].Rect);
    }

    [Theory]
    [InlineData("{ \"width\": 0, \"height\": 64, \"sprites\": [] }")]
    [InlineData("{ \"width\": 64, ")]
    public void A_descriptor_without_a_page_gives_no_sprites(string text) =>
        Assert.Empty(SpriteAtlas.Parse("Packer/Bad", text));
}
