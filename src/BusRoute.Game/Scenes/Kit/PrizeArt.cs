/*
 * Supplies the pictures for the daily prizes as an ordered list of sprites. The first comes from
 * the shared icon library; the others are painted here by Make, which Painted is given as its
 * painter and which picks a drawing method by picture index. The drawing methods layer flat shapes
 * on a canvas, later shapes covering earlier ones, with coordinates from 0 to 1 and y growing
 * downwards.
 */
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;
using BusRoute.Game.Content.Icons;

namespace BusRoute.Game.Scenes.Kit;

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
        // Starts at 1 because the library's coin fills slot 0, so Make is never asked for picture
        // 0 from here.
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
            // Picture 3 lands here, as would any higher index: raising Count without adding a case
            // would repeat the chest.
            default: Chest(c); break;
        }
        var s = new Sprite(c.ToTexture($"Prize{picture}"), name: $"Prize{picture}");
        s.Texture.UseMipmaps = true;
        return s;
    }

    /// <summary>One coin seen edge on, as a layer of a stack.</summary>
    private static void Layer(IconCanvas c, float x, float bottom, float width)
    {
        // The dark shape is 0.1 tall and the gold covers its upper 0.065, leaving a 0.035 shaded
        // strip that separates the coins.
        c.RoundRect(P(x - width / 2f, bottom - 0.1f), P(x + width / 2f, bottom), 0.05f, GoldDark);
        c.RoundRect(P(x - width / 2f, bottom - 0.1f), P(x + width / 2f, bottom - 0.035f), 0.04f, Gold);
    }

    private static void Stack(IconCanvas c)
    {
        // Coins rise by 0.09 but are 0.1 tall, so each overlaps the one below by 0.01 and no gap
        // shows; five reach from 0.9 up to 0.44.
        for (var i = 0; i < 5; i++) Layer(c, 0.36f, 0.9f - i * 0.09f, 0.4f);
        for (var i = 0; i < 3; i++) Layer(c, 0.66f, 0.9f - i * 0.09f, 0.4f);
        c.Circle(P(0.66f, 0.5f), 0.17f, GoldDark);
        c.Circle(P(0.66f, 0.49f), 0.14f, Gold);
        c.Circle(P(0.66f, 0.49f), 0.06f, GoldLight);
    }

    private static void Bag(IconCanvas c)
    {
        // Both circles top out at 0.34, so the darker one shows only at the sides and as a 0.04
        // crescent underneath.
        c.Circle(P(0.5f, 0.64f), 0.3f, SackDark);
        c.Circle(P(0.5f, 0.62f), 0.28f, Sack);
        c.Polygon([P(0.38f, 0.36f), P(0.62f, 0.36f), P(0.56f, 0.25f), P(0.44f, 0.25f)], Sack);
        c.Polygon([P(0.3f, 0.12f), P(0.46f, 0.26f), P(0.4f, 0.28f)], SackDark);
        c.Polygon([P(0.7f, 0.12f), P(0.6f, 0.28f), P(0.54f, 0.26f)], SackDark);
        c.Line(P(0.37f, 0.33f), P(0.63f, 0.33f), 0.05f, GoldDark);
        c.Circle(P(0.5f, 0.64f), 0.13f, GoldDark);
        c.Circle(P(0.5f, 0.63f), 0.11f, Gold);
        c.Circle(P(0.5f, 0.63f), 0.05f, GoldLight);
    }

    private static void Chest(IconCanvas c)
    {
        // Coins heaped on the open chest.
        c.Circle(P(0.34f, 0.36f), 0.11f, GoldDark);
        c.Circle(P(0.5f, 0.3f), 0.13f, Gold);
        c.Circle(P(0.66f, 0.36f), 0.11f, GoldDark);
        c.Circle(P(0.5f, 0.29f), 0.05f, GoldLight);
        // Painted after the coins, whose lower edges reach 0.47, so the rim from 0.4 hides them
        // and they seem to sit inside.
        c.RoundRect(P(0.1f, 0.4f), P(0.9f, 0.52f), 0.04f, WoodDark);
        c.RoundRect(P(0.12f, 0.5f), P(0.88f, 0.9f), 0.06f, Wood);
        c.Line(P(0.3f, 0.52f), P(0.3f, 0.88f), 0.06f, GoldDark);
        c.Line(P(0.7f, 0.52f), P(0.7f, 0.88f), 0.06f, GoldDark);
        c.RoundRect(P(0.42f, 0.54f), P(0.58f, 0.7f), 0.03f, Gold);
        c.Circle(P(0.5f, 0.62f), 0.025f, WoodDark);
    }
}
