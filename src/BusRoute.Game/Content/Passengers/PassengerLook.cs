using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Passengers;

/// <summary>Who a passenger is to look at: figure, height, skin, hair, clothes and what they carry.</summary>
public sealed record PassengerLook
{
    /// <summary>The scene-object name, which also picks the passenger's path into the bus.</summary>
    public required string Name { get; init; }

    public required Figure Figure { get; init; }

    /// <summary>Standing height in metres, to the top of the head (hats come on top).</summary>
    public required float Height { get; init; }

    public required Color32 Skin { get; init; }

    public required HairStyle Hair { get; init; }

    public required Color32 HairColor { get; init; }

    /// <summary>Shirt, jumper or dress.</summary>
    public required Color32 Top { get; init; }

    /// <summary>Sleeves down to the wrists; otherwise the forearms show.</summary>
    public bool LongSleeves { get; init; }

    /// <summary>Trousers, or the skirt when <see cref="HasSkirt"/>.</summary>
    public required Color32 Bottom { get; init; }

    /// <summary>A skirt to above the knee, with bare legs below it.</summary>
    public bool HasSkirt { get; init; }

    public required Color32 Shoes { get; init; }

    public Headwear Headwear { get; init; }

    public Color32 HeadwearColor { get; init; }

    /// <summary>The hat band of a sun hat.</summary>
    public Color32 HeadwearTrim { get; init; }

    public BagStyle Bag { get; init; }

    public Color32 BagColor { get; init; }

    public bool HasGlasses { get; init; }

    public bool HasMoustache { get; init; }

    /// <summary>Seconds of one breath; each passenger has its own so that a waiting group does not sway in step.</summary>
    public float BreathSeconds { get; init; } = 4f;

    /// <summary>The five passengers of the levels, in the order of their paths into the bus.</summary>
    public static readonly IReadOnlyList<PassengerLook> All =
    [
        new()
        {
            Name = "Male1", Figure = Figure.Male, Height = 1.78f, Skin = Hex(0xE9BE9C),
            Hair = HairStyle.Short, HairColor = Hex(0x5B3A22),
            Top = Hex(0x2E86DE), Bottom = Hex(0x39424E), Shoes = Hex(0xF2F2F2),
            Bag = BagStyle.Messenger, BagColor = Hex(0xA8612B), BreathSeconds = 4.1f,
        },
        new()
        {
            Name = "Male2", Figure = Figure.Male, Height = 1.8f, Skin = Hex(0x7B4F33),
            Hair = HairStyle.Short, HairColor = Hex(0x1E1A18),
            Top = Hex(0x2FA15A), LongSleeves = true, Bottom = Hex(0xCDB48A), Shoes = Hex(0x4A3426),
            Headwear = Headwear.FlatCap, HeadwearColor = Hex(0x3E4A5C), BreathSeconds = 4.6f,
        },
        new()
        {
            Name = "Female1", Figure = Figure.Female, Height = 1.67f, Skin = Hex(0xD8A47C),
            Hair = HairStyle.Ponytail, HairColor = Hex(0x3A2215),
            Top = Hex(0xE0483B), LongSleeves = true, Bottom = Hex(0x2C3E5C), Shoes = Hex(0x2A2A2E),
            Bag = BagStyle.Tote, BagColor = Hex(0x2A9D8F), BreathSeconds = 3.7f,
        },
        new()
        {
            Name = "Male3", Figure = Figure.Male, Height = 1.72f, Skin = Hex(0xE3A989),
            Hair = HairStyle.Balding, HairColor = Hex(0xC9C6C0),
            Top = Hex(0xE3A72F), LongSleeves = true, Bottom = Hex(0x6A4A3C), Shoes = Hex(0x2E2019),
            HasGlasses = true, HasMoustache = true, BreathSeconds = 4.4f,
        },
        new()
        {
            Name = "Female2", Figure = Figure.Female, Height = 1.62f, Skin = Hex(0xA8704A),
            Hair = HairStyle.Bob, HairColor = Hex(0x1B1412),
            Top = Hex(0x8E4FB0), Bottom = Hex(0x8E4FB0), HasSkirt = true, Shoes = Hex(0xC8423A),
            Headwear = Headwear.SunHat, HeadwearColor = Hex(0xEAD7A6), HeadwearTrim = Hex(0xC8423A), BreathSeconds = 3.9f,
        },
    ];

    private static Color32 Hex(int rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
