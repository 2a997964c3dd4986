/*
 * Loads a level through LevelFixture and checks what the manager set up: which level, bus and
 * environment are active, how the terrain is dressed for the mode, and which light, sky and rain
 * the weather flags choose. The fixture takes mode, level and bus, plus a callback that raises
 * flags on the LevelData, for which the tests use Set. Most results stand as soon as Load returns;
 * only the rain overlay needs game time, and the last test loads a second scene in the same
 * engine.
 */
using System.Numerics;
using BusRoute.Engine.Rendering;
using BusRoute.Game.GamePlay.Level;

namespace BusRoute.Game.Tests.GamePlay.Level;

public sealed class LevelSetupTests
{
    [Fact]
    public void Snow_7_with_bus_5_shows_that_level_and_bus_on_its_start_marker()
    {
        var f = LevelFixture.Load(mode: 1, level: 7, bus: 5);
        using var _ = f.Host;
        var m = f.Manager;

        // SelectedLevel keeps the number counted from 1, while SelectedBus is an index from 0:
        // level 7 is entry 6 of SnowLevels, and bus 5 is entry 4 of Buses.
        Assert.Equal(7, m.SelectedLevel);
        Assert.Equal(4, m.SelectedBus);
        for (var i = 0; i < 15; i++)
        {
            Assert.Equal(i == 6, m.SnowLevels[i].ActiveSelf);
            Assert.False(m.GreenLevels[i].ActiveSelf);
            Assert.False(m.CityLevels[i].ActiveSelf);
        }
        for (var i = 0; i < 5; i++) Assert.Equal(i == 4, m.Buses[i].ActiveSelf);
        Assert.Same(m.SnowLevels[6].GetComponent<LevelData>(), LevelData.Instance);
        var bus = m.Buses[4].Transform;
        Assert.Equal(LevelFixture.StartPosition, bus.Position);
        // A dot product of nearly 1 means the same rotation, with room for rounding.
        Assert.True(Quaternion.Dot(LevelFixture.StartRotation, bus.Rotation) > 0.99999f);
        Assert.True(m.TerrainEnvironment!.ActiveSelf);
        Assert.False(m.CityEnvironment!.ActiveSelf);
    }

    [Fact]
    public void Without_a_mode_only_the_bus_shows_where_the_editor_put_it()
    {
        var f = LevelFixture.Load(mode: -1, bus: 2);
        using var _ = f.Host;
        var m = f.Manager;

        Assert.True(m.Buses[1].ActiveSelf);
        Assert.All(m.GreenLevels.Concat(m.SnowLevels).Concat(m.CityLevels), l => Assert.False(l.ActiveSelf));
        Assert.False(m.TerrainEnvironment!.ActiveSelf);
        Assert.False(m.CityEnvironment!.ActiveSelf);
        // With no level there is no start marker to move to, so bus 2 keeps its own place, 20
        // units along X from EditorPosition.
        Assert.Equal(LevelFixture.EditorPosition + new Vector3(20f, 0f, 0f), m.Buses[1].Transform.Position);
    }

    /// <summary>
    /// The two modes share the same road and tree materials, so each must set its own textures and
    /// the emission keyword: it is on for green and off for snow.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_hill_level_dresses_the_terrain_road_and_trees_for_its_mode(int mode, bool snow)
    {
        var f = LevelFixture.Load(mode);
        using var _ = f.Host;
        var m = f.Manager;

        Assert.Same(snow ? m.SnowLayers : m.GreenLayers, m.Trn!.Layers);
        Assert.Same(snow ? m.SnowRoad : m.SimpleRoad, m.RoadMat!.MainTexture);
        Assert.Equal(!snow, m.RoadMat.IsKeywordEnabled(MaterialProperties.EmissionKeyword));
        Assert.Same(snow ? m.Tree1SnowTex : m.Tree1GrassTex, m.Tree1Mat!.MainTexture);
        Assert.Same(snow ? m.Tree2SnowTex : m.Tree2GrassTex, m.Tree2Mat!.MainTexture);
        Assert.Equal(!snow, m.GreenEnv!.ActiveSelf);
        Assert.Equal(snow, m.SnowEnv!.ActiveSelf);
        Assert.Equal(snow, m.SnowParticles!.ActiveSelf);
    }

    [Fact]
    public void A_city_level_leaves_the_hill_materials_as_they_were()
    {
        var f = LevelFixture.Load(mode: 2);
        using var _ = f.Host;
        var m = f.Manager;

        // The fixture's materials start without a texture, so null shows that the hill dressing
        // did not run in a city level.
        Assert.Null(m.RoadMat!.MainTexture);
        Assert.Null(m.Tree1Mat!.MainTexture);
        Assert.True(m.CityEnvironment!.ActiveSelf);
        Assert.False(m.TerrainEnvironment!.ActiveSelf);
        Assert.Equal(50f, f.Engine.Render.ShadowDistance);
    }

    /// <summary>
    /// Names the sets of LevelData flags a test can raise; the first raises two at once to test
    /// which one wins.
    /// </summary>
    public enum Flags { GreenSunnyAndRain, GreenRain, GreenNight, SnowSunny, SnowRain, SnowNight, CitySunny, CityRain }

    /// <summary>
    /// The first row raises sunny and rain together and expects the sunny sky with no rain, so
    /// sunny is looked at first. Shadows follow the brightness in these rows: soft from 0.8 up, as
    /// for SnowSunny, and none at 0.3 or 0.2.
    /// </summary>
    [Theory]
    [InlineData(Flags.GreenSunnyAndRain, 0, "GreenSky", 1.0f, false)]
    [InlineData(Flags.GreenRain, 0, "GreenRainSky", 0.3f, true)]
    [InlineData(Flags.GreenNight, 0, "NightSky", 0.2f, false)]
    [InlineData(Flags.SnowSunny, 1, "SnowSky", 0.8f, false)]
    [InlineData(Flags.SnowRain, 1, "SnowRainSky", 0.3f, true)]
    [InlineData(Flags.SnowNight, 1, "NightSky", 0.2f, false)]
    [InlineData(Flags.CitySunny, 2, "CitySky", 1.2f, false)]
    [InlineData(Flags.CityRain, 2, "CityRainSky", 0.3f, true)]
    public void The_first_weather_flag_set_picks_light_shadows_sky_and_rain(Flags flags, int mode, string sky, float intensity, bool rain)
    {
        var f = LevelFixture.Load(mode, weather: d => Set(d, flags));
        using var _ = f.Host;
        var m = f.Manager;
        // Each mode has its own directional light, and only the one for the loaded mode is
        // checked.
        var light = mode switch { 0 => m.GreenEnvDirectionalLight!, 1 => m.SnowEnvDirectionalLight!, _ => m.CityEnvDirectionalLight! };

        Assert.Equal(sky, f.Engine.Render.SkyMaterial!.Name);
        Assert.Equal(intensity, light.Intensity);
        Assert.Equal(intensity >= 0.8f ? LightShadows.Soft : LightShadows.None, light.Shadows);
        Assert.Equal(rain, m.RainParticles!.ActiveSelf);
        Assert.Equal(rain, f.Sounds.RainSound!.ActiveSelf);
        if (mode == 1)
        {
            // The weather comes on top of the snow dressing, never instead of it.
            Assert.True(m.SnowEnv!.ActiveSelf);
            Assert.True(m.SnowParticles!.ActiveSelf);
            Assert.Equal(30f, f.Engine.Render.ShadowDistance);
        }
    }

    [Theory]
    [InlineData(Flags.CityRain, true)]
    [InlineData(Flags.GreenRain, true)]
    [InlineData(Flags.CitySunny, false)]
    public void The_rain_overlay_shows_on_the_bus_two_seconds_into_a_rain_level(Flags flags, bool rain)
    {
        // The mode comes from the flag's name: City rows load mode 2 and the others mode 0, so a
        // Snow row added here would load a green level.
        var f = LevelFixture.Load(flags.ToString().StartsWith("City") ? 2 : 0, weather: d => Set(d, flags));
        using var _ = f.Host;

        // The checks at 1.9 and 2.1 s bracket the two-second delay; the dry row must stay hidden
        // at both.
        f.Host.AdvanceGameSeconds(1.9);
        Assert.False(f.Bus.RainImage!.ActiveSelf);
        f.Host.AdvanceGameSeconds(0.2);
        Assert.Equal(rain, f.Bus.RainImage.ActiveSelf);
    }

    [Fact]
    public void A_new_level_stops_the_rain_loop_left_sounding_by_the_last()
    {
        var f = LevelFixture.Load(mode: 0, weather: d => Set(d, Flags.GreenRain));
        using var _ = f.Host;
        Assert.True(f.Sounds.RainSound!.ActiveSelf);

        // The second level has to be dry, or an active RainSound would prove nothing. Clearing
        // Weather leaves its flags down, and the mode is switched by hand because the next load
        // reads it from the game state.
        f.Weather = null;
        f.Game.IsGreenMode = false;
        f.Game.IsCityMode = true;
        f.Game.SelectedCityLevel = f.Game.CityLevelsDataList[0];
        f.Engine.Scenes.Load(LevelFixture.SceneName);
        // The load is carried out in a frame, so the new level's set-up has run only after this
        // step.
        f.Host.Step();

        Assert.False(f.Sounds.RainSound.ActiveSelf);
    }

    /// <summary>
    /// Only raises flags and clears none, so it relies on a LevelData whose flags are still down.
    /// </summary>
    private static void Set(LevelData d, Flags flags)
    {
        switch (flags)
        {
            case Flags.GreenSunnyAndRain: d.IsGreenSunny = d.IsGreenRain = true; break;
            case Flags.GreenRain: d.IsGreenRain = true; break;
            case Flags.GreenNight: d.IsGreenNight = true; break;
            case Flags.SnowSunny: d.IsSnowSunny = true; break;
            case Flags.SnowRain: d.IsSnowRain = true; break;
            case Flags.SnowNight: d.IsSnowNight = true; break;
            case Flags.CitySunny: d.IsCitySunny = true; break;
            case Flags.CityRain: d.IsCityRain = true; break;
        }
    }
}
