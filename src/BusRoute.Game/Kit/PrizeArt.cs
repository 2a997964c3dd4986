/*
 * Supplies the prize pictures as sprites, taking the coin from the icon library and painting the
 * others with simple shapes. All asks Painted for pictures 1 to 3, and Make turns each number into
 * a drawing on a fresh canvas. Coordinates are fractions of the picture with y growing downwards,
 * and later shapes cover earlier ones, so the order of the drawing calls matters.
 */
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;
using BusRoute.Game.Content.Icons;

namespace BusRoute.Game.Kit;

/// <summary>The daily prizes' pictures, smallest first: a coin, a stack of coins, a bag of coins and a chest.</summary>
public static class PrizeArt
{
    /// <summary>How many pictures there are.</summary>
    public const int Count = 4;

    private const int Size = 128;
    private static readonly PaintedSprites<int> Painted = new(Make);

    private static readonly ColorF Gold = ColorF.Hex("#FFC83D");
    private static readonly ColorF GoldDark = ColorF.Hex("#D98E04");
    private static readonly ColorF GoldLight = ColorF.Hex("#FFE9A3");
    private static readonly ColorF Sack = ColorF.Hex("#C8935A");
    private static readonly ColorF SackDark = ColorF.Hex("#8B5A2B");
    private static readonly ColorF Wood = ColorF.Hex("#8B5A2B");
    private static readonly ColorF WoodDark = ColorF.Hex("#5E3B1A");

    /// <summary>The pictures in order of prize size, for the running game.</summary>
    public static IReadOnlyList<Sprite> All(GameEngine engine)
    {
        var sprites = new Sprite[Count];
        sprites[0] = IconLibrary.Get(engine, Icon.Coin);
        // Starts at 1 because index 0 is the library's coin; i is also the number Make switches
        // on.
        for (var i = 1; i < Count; i++) sprites[i] = Painted.Get(engine, i);
        return sprites;
    }

    private static Vector2 P(float x, float y) => new(x, y);

    private static Sprite Make(int picture)
    {
        var c = new IconCanvas(Size);
        switch (picture)
        {
            case 1: Stack(c); break;
            case 2: Bag(c); break;
            // Picture 3 lands here, as would any higher number, so raising Count without a new
            // case repeats the chest.
            default: Chest(c); break;
        }
        var s = new Sprite(c.ToTexture($"Prize{picture}"), name: $"Prize{picture}");
        // Mipmaps keep the picture smooth when it is drawn smaller than its 128 pixels.
        s.Texture.UseMipmaps = true;
        return s;
    }

    /// <summary>One coin seen edge on, as a layer of a stack.</summary>
    private static void Layer(IconCanvas c, float x, float bottom, float width)
    {
        // The dark slab is 0.11 high and the bright one covers its top 0.07, leaving a 0.04
        // shadowed edge. With bottom at 0.95, dark spans 0.84 to 0.95 and gold 0.84 to 0.91.
        c.RoundRect(P(x - width / 2f, bottom - 0.11f), P(x + width / 2f, bottom), 0.055f, GoldDark);
        c.RoundRect(P(x - width / 2f, bottom - 0.11f), P(x + width / 2f, bottom - 0.04f), 0.045f, Gold);
    }

    private static void Stack(IconCanvas c)
    {
        // Layers go from the bottom up in steps of 0.1, less than their 0.11 height, so no gap
        // shows between coins. Six of them reach up to 0.34, the four on the right to 0.54.
        for (var i = 0; i < 6; i++) Layer(c, 0.32f, 0.95f - i * 0.1f, 0.5f);
        for (var i = 0; i < 4; i++) Layer(c, 0.68f, 0.95f - i * 0.1f, 0.5f);
        // A coin facing the viewer; its lower edge at 0.62 overlaps the right pile, so it seems to
        // rest there.
        c.Circle(P(0.7f, 0.42f), 0.2f, GoldDark);
        c.Circle(P(0.7f, 0.41f), 0.17f, Gold);
        c.Circle(P(0.7f, 0.41f), 0.07f, GoldLight);
    }

    private static void Bag(IconCanvas c)
    {
        // Larger and slightly lower than the sack, so the two meet at the top (0.30) and the dark
        // shows 0.04 deep underneath as shading.
        c.Circle(P(0.5f, 0.64f), 0.34f, SackDark);
        c.Circle(P(0.5f, 0.62f), 0.32f, Sack);
        c.RoundRect(P(0.4f, 0.24f), P(0.6f, 0.38f), 0.04f, Sack);
        // The gathered top above the tie.
        c.Polygon([P(0.26f, 0.05f), P(0.74f, 0.05f), P(0.6f, 0.28f), P(0.4f, 0.28f)], SackDark);
        // Drawn after the neck and the gathered top to cover the seam where they meet at 0.28.
        c.RoundRect(P(0.34f, 0.26f), P(0.66f, 0.33f), 0.035f, GoldDark);
        c.Circle(P(0.5f, 0.65f), 0.15f, GoldDark);
        c.Circle(P(0.5f, 0.64f), 0.13f, Gold);
        c.Circle(P(0.5f, 0.64f), 0.055f, GoldLight);
    }

    private static void Chest(IconCanvas c)
    {
        // Coins heaped on the open chest.
        c.Circle(P(0.28f, 0.34f), 0.14f, GoldDark);
        c.Circle(P(0.72f, 0.34f), 0.14f, GoldDark);
        c.Circle(P(0.5f, 0.27f), 0.17f, Gold);
        c.Circle(P(0.5f, 0.26f), 0.07f, GoldLight);
        // Drawn after the coins to hide their lower parts, so they seem to sit inside the chest.
        c.RoundRect(P(0.03f, 0.38f), P(0.97f, 0.52f), 0.05f, WoodDark);
        // Begins at 0.5, above the rim's lower edge at 0.52, so the two join without a gap.
        c.RoundRect(P(0.05f, 0.5f), P(0.95f, 0.95f), 0.07f, Wood);
        c.Line(P(0.27f, 0.52f), P(0.27f, 0.93f), 0.07f, GoldDark);
        c.Line(P(0.73f, 0.52f), P(0.73f, 0.93f), 0.07f, GoldDark);
        c.RoundRect(P(0.41f, 0.55f), P(0.59f, 0.74f), 0.035f, Gold);
        // The keyhole, at the middle of the lock plate: halfway between 0.55 and 0.74 is 0.645.
        c.Circle(P(0.5f, 0.645f), 0.03f, WoodDark);
    }
}
