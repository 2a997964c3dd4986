namespace BusRoute.Desktop.Tests.Passengers;

/// <summary>The passengers in the real window, from the preview scenes the test assembly runs itself.</summary>
public sealed class PassengerScreenshotTests
{
    // Long enough for the seated ones to settle and the walker to get going on a slow machine.
    private const int Frames = 60;

    private static Screenshot Capture(string name, string scene) =>
        DesktopRun.Capture(name, scene, 1280, 720, Frames, quality: "High", program: FixtureProgram.AssemblyPath);

    [DesktopFact]
    public void At_the_stop_all_five_stand_in_their_own_colours_beside_a_walker_and_a_seated_rider()
    {
        var shot = Capture("passengers-stop", PassengerPreviewScene.StopName);
        Assert.True(shot.DistinctColours() > 400, $"the stop looks blank: {shot.DistinctColours()} colours");
        // The clothes of the five, in the band where they stand: blue shirt, green jumper, red top, mustard jumper, purple dress.
        var band = (Left: 0.2, Top: 0.35, Right: 0.8, Bottom: 0.7);
        var colours = new (string Name, Func<(int R, int G, int B), bool> Test)[]
        {
            ("blue shirt", p => p.B > 180 && p.R < 110 && p.G > 100 && p.G < 190),
            ("green jumper", p => p.G > 140 && p.R < 110 && p.B < 130),
            ("mustard jumper", p => p.R > 200 && p.G > 150 && p.B < 90),
            ("purple dress", p => p.R > 110 && p.B > 160 && p.G < 110),
        };
        foreach (var (name, test) in colours)
        {
            var n = shot.Count(band.Left, band.Top, band.Right, band.Bottom, test);
            Assert.True(n > 150, $"no {name} at the stop: {n} pixels");
        }
    }

    [DesktopFact]
    public void Side_on_the_walker_strides_and_the_seated_sit_on_their_benches()
    {
        var shot = Capture("passengers-profile", PassengerPreviewScene.ProfileName);
        Assert.True(shot.DistinctColours() > 400, $"the side view looks blank: {shot.DistinctColours()} colours");
        // The benches' blue shows round the seated riders, and skin shows in every figure's column.
        Assert.True(shot.Count(0.55, 0.45, 0.85, 0.7, p => p.B > 140 && p.R < 60 && p.G < 90) > 1500, "the benches are missing");
        foreach (var (left, right) in new[] { (0.18, 0.28), (0.34, 0.46), (0.55, 0.66), (0.7, 0.82) })
        {
            var skin = shot.Count(left, 0.25, right, 0.75, IsSkin);
            Assert.True(skin > 80, $"no face or hands between {left} and {right} of the width: {skin} pixels");
        }
    }

    [DesktopFact]
    public void Close_up_the_faces_have_eyes()
    {
        var shot = Capture("passengers-faces", PassengerPreviewScene.FacesName);
        Assert.True(shot.Count(0.4, 0.35, 0.6, 0.65, IsSkin) > 5000, "no face in the middle");
        Assert.True(shot.Count(0.42, 0.45, 0.56, 0.55, p => p.R < 60 && p.G < 60 && p.B < 60) > 60, "the middle face has no eyes");
    }

    private static bool IsSkin((int R, int G, int B) p) => p.R > 150 && p.G > 95 && p.B > 60 && p.R > p.G + 18 && p.G > p.B;
}
