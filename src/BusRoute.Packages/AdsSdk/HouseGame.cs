namespace BusRoute.Packages.AdsSdk;

/// <summary>One of the made-up games the simulated network advertises: its words, its scenery, its icon and the actors that move in its video.</summary>
/// <remarks>Scenery and actors are painted for a picture 540 pixels high, scaled by <c>s</c>; a wider picture shows more scenery.</remarks>
internal abstract class HouseGame(string name, string headline, string line, AdActor[] actors)
{
    /// <summary>The advertised game's name.</summary>
    public string Name { get; } = name;

    /// <summary>The sentence under the name on full-screen adverts.</summary>
    public string Headline { get; } = headline;

    /// <summary>The short line on banners.</summary>
    public string Line { get; } = line;

    /// <summary>The things that move in the video and stand still in the pictures.</summary>
    public IReadOnlyList<AdActor> Actors { get; } = actors;

    /// <summary>Paints the background of a picture: sky, ground, everything that does not move.</summary>
    public abstract void PaintScenery(PixelPainter p, float s);

    /// <summary>Paints the 256-pixel app icon.</summary>
    public abstract void PaintIcon(PixelPainter p);
}
