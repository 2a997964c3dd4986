/*
 * Runs several headless games side by side and checks who owns generated art. Asking twice in one
 * game must return the same object, while another game must get its own. For textures it also
 * compares pixels and settings between games, then paints over one copy to see that the others
 * keep theirs. Make maps each kind to the call that produces it.
 */
using BusRoute.Engine;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Content.Art;
using BusRoute.Game.Content.Buses;
using BusRoute.Game.Content.Icons;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.Tests.Content;

public class PerEngineArtTests
{
    public static TheoryData<string> Kinds => new() { "icon", "mode art", "backdrop", "driving controls", "windscreen rain", "wheel mesh" };

    // Textures and meshes can be changed by whoever holds them, so games running side by side must not share them.
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Generated_art_is_made_once_per_running_game_and_never_shared_between_games(string kind)
    {
        using var a = new HeadlessHost();
        using var b = new HeadlessHost();

        var first = Make(a.Engine, kind);
        var other = Make(b.Engine, kind);
        // Same and NotSame compare references, so equal content in two separate objects would not
        // satisfy the caching check.
        Assert.Same(first, Make(a.Engine, kind));
        Assert.NotSame(first, other);
        if (first is Texture2D picture)
        {
            // Painted once, copied per game: the copies match, and a change to one stays in its game.
            var copy = (Texture2D)other;
            Assert.Equal(picture.Pixels, copy.Pixels);
            Assert.Equal((picture.UseMipmaps, picture.Repeat), (copy.UseMipmaps, copy.Repeat));
            picture.Fill(new Color32(255, 0, 0, 255));
            Assert.NotEqual(picture.Pixels, copy.Pixels);
            // A game started after the painting must still get the unpainted picture, which shows
            // that the change did not reach the source that later copies come from.
            using var c = new HeadlessHost();
            Assert.Equal(copy.Pixels, ((Texture2D)Make(c.Engine, kind)).Pixels);
        }
    }

    /// <summary>
    /// The last arm serves "wheel mesh" and also catches unknown names, so a new kind needs its own
    /// arm or it silently tests the wheel. That arm builds a whole bus per call, yet the mesh must
    /// be the same one.
    /// </summary>
    private static object Make(GameEngine engine, string kind) => kind switch
    {
        "icon" => IconLibrary.Get(engine, Icon.Coin).Texture,
        "mode art" => ModeArt.Get(engine, 1).Texture,
        "backdrop" => MenuBackdrop.Get(engine).Texture,
        "driving controls" => ControlArt.Wheel(engine).Texture,
        "windscreen rain" => WindscreenRain.Texture(engine),
        _ => BusModelBuilder.Build(engine, BusLook.All[0]).Wheels[0].GetComponent<MeshRenderer>()!.Mesh!,
    };
}
