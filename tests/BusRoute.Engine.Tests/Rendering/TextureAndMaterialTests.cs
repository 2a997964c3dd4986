/*
 * Checks procedural textures pixel by pixel, and how a material stores textures and keywords. The
 * texture tests pick sizes for which each sampled pixel can be worked out by hand. The material
 * test changes one material step by step, so its assertions depend on the order in which they
 * stand.
 */
using BusRoute.Engine.Rendering;

namespace BusRoute.Engine.Tests.Rendering;

public class TextureAndMaterialTests
{
    [Fact]
    public void Noise_tiles_seamlessly_and_is_the_same_for_a_seed()
    {
        for (var k = 0; k < 10; k++)
        {
            var v = k / 10f;
            // Coordinates 0 and 1 are opposite edges of the tile, so equal values there mean
            // copies join without a seam; the next line does the same for the other axis.
            Assert.Equal(TextureGenerators.TilingNoise(0f, v, 4, 3, 7), TextureGenerators.TilingNoise(1f, v, 4, 3, 7), 4);
            Assert.Equal(TextureGenerators.TilingNoise(v, 0f, 4, 3, 7), TextureGenerators.TilingNoise(v, 1f, 4, 3, 7), 4);
        }
        var a = TextureGenerators.Noise(32, new Color32(0, 0, 0), new Color32(255, 255, 255), seed: 3);
        var b = TextureGenerators.Noise(32, new Color32(0, 0, 0), new Color32(255, 255, 255), seed: 3);
        var c = TextureGenerators.Noise(32, new Color32(0, 0, 0), new Color32(255, 255, 255), seed: 4);
        Assert.Equal(a.Pixels, b.Pixels);
        Assert.NotEqual(a.Pixels, c.Pixels);
        // Takes every fourth value, a single colour channel, and asks for more than 20 different
        // levels. Without this, a flat result could still pass the equal-seed check.
        Assert.True(a.Pixels.Where((_, i) => i % 4 == 0).Distinct().Count() > 20, "noise should not be flat");
    }

    [Fact]
    public void Stripes_and_gradients_put_their_colours_where_asked()
    {
        var red = new Color32(255, 0, 0);
        var blue = new Color32(0, 0, 255);
        // Two stripes over 8 pixels means two red and blue pairs: red at 0 and 1, blue at 2 and 3,
        // then red again from 4.
        var stripes = TextureGenerators.Stripes(8, 8, red, blue, stripes: 2, vertical: true);
        Assert.Equal(red, stripes.GetPixel(0, 5));
        Assert.Equal(blue, stripes.GetPixel(2, 5));
        Assert.Equal(red, stripes.GetPixel(4, 0));

        var gradient = TextureGenerators.Gradient(2, 5, red, blue);
        Assert.Equal(red, gradient.GetPixel(1, 0));
        Assert.Equal(blue, gradient.GetPixel(1, 4));
        // The gradient runs down the rows, so row 2 of 0 to 4 is halfway, and half of 255 rounds
        // to 128.
        Assert.Equal(new Color32(128, 0, 128), gradient.GetPixel(0, 2));
    }

    [Fact]
    public void Materials_hold_textures_by_name_and_switch_keywords()
    {
        var grass = TextureGenerators.Solid(2, 2, new Color32(40, 160, 60));
        var snow = TextureGenerators.Solid(2, 2, new Color32(240, 240, 250));
        var road = new Material(ShaderKind.Lit, name: "Road") { EmissionColor = new ColorF(0.2f, 0.2f, 0.1f) };

        // The property and the "_MainTex" name must reach the same slot, so one is written and the
        // other read, in both directions.
        road.SetTexture("_MainTex", grass);
        Assert.Same(grass, road.MainTexture);
        road.MainTexture = snow;
        Assert.Same(snow, road.GetTexture("_MainTex"));
        Assert.Null(road.GetTexture("_BumpMap"));

        Assert.False(road.IsKeywordEnabled("_EMISSION"));
        // The emission colour was given at construction, yet it counts as black until the keyword
        // is switched on.
        Assert.Equal(ColorF.Black, road.ActiveEmission);
        road.EnableKeyword("_EMISSION");
        // Enabled twice and later disabled once: a keyword is on or off, and repeated calls are
        // not counted.
        road.EnableKeyword("_EMISSION");
        Assert.True(road.IsKeywordEnabled("_EMISSION"));
        Assert.Equal(new ColorF(0.2f, 0.2f, 0.1f), road.ActiveEmission);
        road.DisableKeyword("_EMISSION");
        Assert.False(road.IsKeywordEnabled("_EMISSION"));

        Assert.True(new Material(ShaderKind.Glass).IsTransparent);
        Assert.True(new Material(ShaderKind.Water).IsTransparent);
        Assert.False(new Material(ShaderKind.Lit).IsTransparent);
    }
}
