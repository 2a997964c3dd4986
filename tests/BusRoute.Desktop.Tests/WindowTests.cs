using BusRoute.Desktop.Fixtures.Showcase;

namespace BusRoute.Desktop.Tests;

/// <summary>The program as a player starts it, and the way the world's axes land on screen.</summary>
public sealed class WindowTests
{
    [DesktopFact]
    public void Plus_x_is_drawn_on_the_right_and_plus_y_at_the_top()
    {
        var shot = DesktopRun.Capture("axes", AxesScene.Name, 1280, 720, frames: 5);
        var redRight = shot.Count(0.5, 0, 1, 1, IsRed);
        var redLeft = shot.Count(0, 0, 0.5, 1, IsRed);
        var greenTop = shot.Count(0, 0, 1, 0.5, IsGreen);
        var greenBottom = shot.Count(0, 0.5, 1, 1, IsGreen);
        Assert.True(redRight > 2000 && redLeft == 0, $"the +X box should be right of centre: {redLeft} red pixels left, {redRight} right");
        Assert.True(greenTop > 2000 && greenBottom == 0, $"the +Y box should be above centre: {greenTop} green pixels above, {greenBottom} below");
    }

    [DesktopFact]
    public void The_program_opens_on_the_game_and_draws_its_first_screen()
    {
        var shot = DesktopRun.Capture("game-start", null, 1280, 720, frames: 40);
        Assert.True(shot.DistinctColours() > 200, $"the first screen looks blank: {shot.DistinctColours()} colours");
        // The consent card's white title and text sit in the middle of the screen.
        Assert.True(shot.Count(0.3, 0.35, 0.7, 0.65, p => p.R > 220 && p.G > 220 && p.B > 220) > 500, "no text drawn on the first screen");
    }

    private static bool IsRed((int R, int G, int B) p) => p.R > 150 && p.G < 60 && p.B < 60;

    private static bool IsGreen((int R, int G, int B) p) => p.G > 150 && p.R < 60 && p.B < 60;
}
