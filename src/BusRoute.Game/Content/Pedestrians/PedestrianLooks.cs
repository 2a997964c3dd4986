/*
 * Builds a list of random but repeatable passer-by descriptions. The public Create makes one
 * seeded Random and hands it to the private Create for each person in turn, which draws every
 * trait from it, colours coming from the palettes through Pick. All people share that one stream,
 * so adding, removing or reordering a draw, or resizing a palette, changes the people a seed
 * gives.
 */
using BusRoute.Engine.Rendering;
using BusRoute.Game.Content.Passengers;

namespace BusRoute.Game.Content.Pedestrians;

/// <summary>Makes the looks of the city's passers-by from a seed: the passengers' figures in other clothes, hair, heights and extras, so the street never shows the level's five.</summary>
public static class PedestrianLooks
{
    private static readonly Color32[] Skins = [Hex(0xF1C6A5), Hex(0xE9BE9C), Hex(0xD8A47C), Hex(0xB57A52), Hex(0x8D5A3B), Hex(0x5E3B26)];
    /// <summary>
    /// Balding figures take index 5 directly, so keep that entry in place when editing the list.
    /// </summary>
    private static readonly Color32[] Hairs = [Hex(0x1B1412), Hex(0x3A2215), Hex(0x5B3A22), Hex(0x8A5A30), Hex(0xC49A5A), Hex(0xBDB8B0), Hex(0x6E2A1E)];
    private static readonly Color32[] Tops = [Hex(0x2E86DE), Hex(0xE0483B), Hex(0x2FA15A), Hex(0xF2F2F2), Hex(0x22262C), Hex(0xE3A72F), Hex(0x8E4FB0), Hex(0x14A3A3), Hex(0xC2185B), Hex(0x7A8B99)];
    private static readonly Color32[] Bottoms = [Hex(0x39424E), Hex(0x2C3E5C), Hex(0xCDB48A), Hex(0x22262C), Hex(0x6A4A3C), Hex(0x4D5A3A), Hex(0x8C8C8C)];
    private static readonly Color32[] Shoes = [Hex(0xF2F2F2), Hex(0x2A2A2E), Hex(0x4A3426), Hex(0x2E2019), Hex(0xC8423A), Hex(0x3E4A5C)];
    private static readonly Color32[] Extras = [Hex(0xA8612B), Hex(0x2A9D8F), Hex(0x3E4A5C), Hex(0xEAD7A6), Hex(0x22262C), Hex(0xC8423A)];

    /// <summary>A number of looks named "Pedestrian1" onwards; the same seed gives the same people.</summary>
    public static List<PassengerLook> Create(int count, int seed)
    {
        var random = new Random(seed);
        var looks = new List<PassengerLook>(count);
        // People are drawn one after another, so a larger count with the same seed keeps the
        // earlier ones and adds more at the end.
        for (var i = 0; i < count; i++) looks.Add(Create(random, $"Pedestrian{i + 1}"));
        return looks;
    }

    private static PassengerLook Create(Random random, string name)
    {
        var female = random.NextDouble() < 0.5;
        var hair = female ? Pick(random, [HairStyle.Ponytail, HairStyle.Bob, HairStyle.Short]) : random.NextDouble() < 0.2 ? HairStyle.Balding : HairStyle.Short;
        var top = Pick(random, Tops);
        // Only women use up a draw here, as && stops early for men.
        var skirt = female && random.NextDouble() < 0.35;
        // One draw is split by rising bounds: below 0.12 a cap, from there to 0.2 a sun hat (8%),
        // otherwise none.
        var headwear = random.NextDouble() switch { < 0.12 => Headwear.FlatCap, < 0.2 => Headwear.SunHat, _ => Headwear.None };
        var bag = random.NextDouble() switch { < 0.2 => BagStyle.Messenger, < 0.35 => BagStyle.Tote, _ => BagStyle.None };
        // The initializer runs top to bottom, so the order of its lines is also the order of the
        // draws.
        return new PassengerLook
        {
            Name = name,
            Figure = female ? Figure.Female : Figure.Male,
            Height = (female ? 1.58f : 1.68f) + 0.16f * (float)random.NextDouble(),
            Skin = Pick(random, Skins),
            Hair = hair,
            HairColor = hair == HairStyle.Balding ? Hairs[5] : Pick(random, Hairs),
            Top = top,
            LongSleeves = random.NextDouble() < 0.5,
            // A skirt is the dress's colour, as on the passengers.
            Bottom = skirt ? top : Pick(random, Bottoms),
            HasSkirt = skirt,
            Shoes = Pick(random, Shoes),
            Headwear = headwear,
            HeadwearColor = Pick(random, Extras),
            HeadwearTrim = Pick(random, Extras),
            Bag = bag,
            BagColor = Pick(random, Extras),
            HasGlasses = random.NextDouble() < 0.2,
            HasMoustache = !female && random.NextDouble() < 0.2,
            BreathSeconds = 3.6f + 1.2f * (float)random.NextDouble(),
        };
    }

    /// <summary>
    /// Next excludes its upper bound, so the index stays in range; an empty array would throw.
    /// </summary>
    private static T Pick<T>(Random random, T[] choices) => choices[random.Next(choices.Length)];

    /// <summary>
    /// Splits 0xRRGGBB by shifting: 0xF1C6A5 gives 0xF1, 0xC6 and 0xA5, each cast keeping the low
    /// eight bits.
    /// </summary>
    private static Color32 Hex(int rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
