using BusRoute.Engine.Rendering;

namespace BusRoute.Packages.AdsSdk;

/// <summary>The advertised games' pictures, drawn in code once per network on first use: a 16:9 picture, a wide strip, an icon, and for the videos the bare scenery and each moving actor.</summary>
internal sealed class AdArtwork
{
    /// <summary>The height pictures are painted for; scenery and actors scale from it.</summary>
    public const int ReferenceHeight = 540;

    private const int SceneWidth = 960;
    private const int PanoramaWidth = 1536;
    private const int PanoramaHeight = 256;
    private const int IconSize = 256;

    /// <summary>Actors are painted this much larger than a 540-line picture, so they stay sharp on the full-screen card.</summary>
    private const float ActorDetail = 1.4f;

    private readonly Dictionary<(HouseGame, string), Texture2D> drawn = new();
    private readonly Dictionary<AdActor, Texture2D> actors = new();

    /// <summary>The game's 16:9 picture, its actors standing at rest.</summary>
    public Texture2D Scene(HouseGame game) => Get(game, "scene", () => DrawPicture(game, SceneWidth, ReferenceHeight, withActors: true));

    /// <summary>The same scenery as a wide strip, for banners spanning the window.</summary>
    public Texture2D Panorama(HouseGame game) => Get(game, "panorama", () => DrawPicture(game, PanoramaWidth, PanoramaHeight, withActors: true));

    /// <summary>The scenery without its actors: the video's background.</summary>
    public Texture2D Backdrop(HouseGame game) => Get(game, "backdrop", () => DrawPicture(game, SceneWidth, ReferenceHeight, withActors: false));

    /// <summary>The game's square app icon.</summary>
    public Texture2D Icon(HouseGame game) => Get(game, "icon", () =>
    {
        var t = new Texture2D(IconSize, IconSize, name: $"AdIcon {game.Name}") { Repeat = false };
        game.PaintIcon(new PixelPainter(t));
        return t;
    });

    /// <summary>One actor alone on a clear texture, painted at the video's detail.</summary>
    public Texture2D Actor(AdActor actor)
    {
        if (actors.TryGetValue(actor, out var texture)) return texture;
        var w = (int)MathF.Ceiling(actor.Size.X * ActorDetail);
        var h = (int)MathF.Ceiling(actor.Size.Y * ActorDetail);
        texture = new Texture2D(w, h, name: "AdActor") { Repeat = false };
        actor.Paint(new PixelPainter(texture), w / 2f, h / 2f, ActorDetail);
        actors[actor] = texture;
        return texture;
    }

    private Texture2D Get(HouseGame game, string kind, Func<Texture2D> draw)
    {
        if (!drawn.TryGetValue((game, kind), out var texture)) drawn[(game, kind)] = texture = draw();
        return texture;
    }

    private static Texture2D DrawPicture(HouseGame game, int width, int height, bool withActors)
    {
        var t = new Texture2D(width, height, name: $"AdPicture {game.Name}") { Repeat = false };
        var p = new PixelPainter(t);
        var s = height / (float)ReferenceHeight;
        game.PaintScenery(p, s);
        if (!withActors) return t;
        foreach (var actor in game.Actors) actor.Paint(p, actor.At.X * width, actor.At.Y * height, s);
        return t;
    }
}
