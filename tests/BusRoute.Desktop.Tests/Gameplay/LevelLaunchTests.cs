/*
 * Feeds argument arrays straight to DesktopOptions.Parse and checks the level, bus and driver
 * profile it returns, or that it throws.
 */
namespace BusRoute.Desktop.Tests.GamePlay;

public sealed class LevelLaunchTests
{
    [Theory]
    [InlineData("green:1", "1", 0, 1, 1)]
    [InlineData("Snow:7", "5", 1, 7, 5)]
    [InlineData("city:15", "3", 2, 15, 3)]
    public void The_level_switches_name_a_mode_a_level_and_a_bus(string level, string bus, int mode, int number, int busId)
    {
        // The mode's name is matched whatever its case and becomes an index: "Snow:7" gives (1,
        // 7).
        var o = DesktopOptions.Parse(["--level", level, "--bus", bus]);

        Assert.Equal((mode, number), o.Level);
        Assert.Equal(busId, o.Bus);
    }

    [Theory]
    [InlineData("novice", "novice")]
    [InlineData("Careful", "careful")]
    public void The_driver_switch_names_how_the_autopilot_drives(string value, string profile)
    {
        Assert.Equal(profile, DesktopOptions.Parse(["--autopilot", "green:1", "--driver", value]).Driver.Name);
        // With no driver switch the shared Careful instance itself must come back; an equal copy
        // would fail here.
        Assert.Same(BusRoute.Game.Autopilot.DriverProfile.Careful, DesktopOptions.Parse(["--autopilot", "green:1"]).Driver);
    }

    /// <summary>
    /// The rows sit just past accepted values (city 15 and bus 5 parse, 16 and 6 throw) or are
    /// malformed, such as a mode without a level number.
    /// </summary>
    [Theory]
    [InlineData("--driver", "reckless")]
    [InlineData("--level", "green:0")]
    [InlineData("--level", "city:16")]
    [InlineData("--level", "moon:3")]
    [InlineData("--level", "snow")]
    [InlineData("--bus", "6")]
    [InlineData("--bus", "x")]
    public void Anything_else_is_refused(string option, string value)
    {
        Assert.Throws<ArgumentException>(() => DesktopOptions.Parse([option, value]));
    }
}
