/*
 * Projects showroom objects through the showroom camera and checks on the screen that nothing
 * collides: buses with the arrow buttons, the turntable's ring with the stats card. Both tests
 * open the bus selection through OpenShowroom at several screen sizes, sample a circle in world
 * space, turn the samples into screen points and compare them with UiRect rectangles. The results
 * depend on the camera, the model sizes and the layout together, so a change to any of them can
 * fail here.
 */
using System.Numerics;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;
using BusRoute.Game.Content.Buses;
using BusRoute.Game.Tests.Menu.Shell;

namespace BusRoute.Game.Tests.Menu.Showroom;

public class ShowroomFramingTests
{
    /// <summary>
    /// The screen size is set before Play is clicked, so the showroom opens at that size. The wait
    /// is bounded, and the assertion fails if the panel does not appear within it.
    /// </summary>
    private static HeadlessHost OpenShowroom(int width, int height)
    {
        var host = MenuFixture.BootToMenu(width, height);
        host.Click("PlayButton");
        Assert.True(host.RunUntil(() => host.Engine.FindObject("BusSelectionPanel")!.ActiveInHierarchy, 2000));
        return host;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 600)]
    [InlineData(1920, 1080)]
    public void Every_bus_turns_between_the_arrows_and_the_card_says_which_of_the_five_it_is(int width, int height)
    {
        using var host = OpenShowroom(width, height);
        var camera = host.Engine.FindObject("ShowroomCamera")!.GetComponent<Camera>()!;
        var left = host.Engine.FindObject("LeftArrowButton")!.GetComponent<UiRect>()!.ScreenRect;
        var right = host.Engine.FindObject("RightArrowButton")!.GetComponent<UiRect>()!.ScreenRect;
        var place = host.Engine.FindObject("BusPlace")!.GetComponent<TextLabel>()!;

        for (var number = 1; number <= 5; number++)
        {
            Assert.Equal($"{number} / 5", place.Text);
            var bus = host.Engine.FindObject("Bus" + number)!;
            Assert.True(bus.ActiveInHierarchy, $"Bus{number} is not on the stand");
            var look = bus.GetComponent<BusModel>()!.Look;
            // The look's sizes are unscaled, so the scale brings them into world units. At scale
            // 1, a bus 12 long and 2.5 wide reaches the root of 6.4² + 1.7², about 6.6 from its
            // centre.
            var scale = bus.Transform.LossyScale.X;
            // Whichever way the stand has turned it: the circle its corners and mirrors sweep, at the floor and at the roof.
            var reach = scale * MathF.Sqrt(MathF.Pow(look.Length / 2f + 0.4f, 2f) + MathF.Pow(look.Width / 2f + 0.45f, 2f));
            var centre = bus.Transform.Position;
            float minX = float.MaxValue, maxX = float.MinValue;
            // 72 samples are 5 degrees apart. Both heights are needed because perspective puts
            // floor and roof at different places across the screen.
            for (var k = 0; k < 72; k++)
                foreach (var up in new[] { 0f, look.Height * scale })
                {
                    var a = k * MathF.Tau / 72f;
                    var p = camera.WorldToScreenPoint(centre + new Vector3(MathF.Cos(a) * reach, up, MathF.Sin(a) * reach));
                    minX = MathF.Min(minX, p.X);
                    maxX = MathF.Max(maxX, p.X);
                }
            // Only the horizontal span counts: the whole sweep must lie strictly between the inner
            // edges of the two arrows.
            Assert.True(minX > left.Max.X && maxX < right.X, $"Bus{number} at {width}x{height} sweeps {minX:0}..{maxX:0}, the arrows end at {left.Max.X:0} and start at {right.X:0}");
            // Moves on to the next bus. The fifth click goes round to the first again, which the
            // check after the loop confirms.
            host.Click("RightArrowButton");
            host.Step();
        }
        Assert.Equal("1 / 5", place.Text);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 600)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void The_stats_card_stands_clear_of_the_turntable_and_its_ring(int width, int height)
    {
        using var host = OpenShowroom(width, height);
        var camera = host.Engine.FindObject("ShowroomCamera")!.GetComponent<Camera>()!;
        var card = host.Engine.FindObject("BusInfoCard")!.GetComponent<UiRect>()!.ScreenRect;
        var rim = host.Engine.FindObject("StandRim")!.GetComponent<MeshRenderer>()!;
        // A visible gap, a tenth of the card's width, between the card and the nearest point of the ring.
        var gap = card.Width / 10f;

        // Half the mesh's width times its scale gives the radius in world units, with the ring
        // taken as round.
        var radius = rim.Mesh!.Bounds.Extents.X * rim.Transform.LossyScale.X;
        var centre = rim.Transform.Position;
        var nearest = float.MaxValue;
        for (var k = 0; k < 144; k++)
            foreach (var up in new[] { rim.Mesh.Bounds.Min.Y, rim.Mesh.Bounds.Max.Y })
            {
                var a = k * MathF.Tau / 144f;
                var p = camera.WorldToScreenPoint(centre + new Vector3(MathF.Cos(a) * radius, up, MathF.Sin(a) * radius));
                // Distance from a point to a rectangle, axis by axis. With a card from 100 to 300,
                // a point at 340 gives 40 and one at 200 gives 0; off a corner, the two parts
                // combine by Pythagoras.
                var dx = MathF.Max(0f, MathF.Max(card.X - p.X, p.X - card.Max.X));
                var dy = MathF.Max(0f, MathF.Max(card.Y - p.Y, p.Y - card.Max.Y));
                nearest = MathF.Min(nearest, MathF.Sqrt(dx * dx + dy * dy));
            }
        Assert.True(nearest > gap, $"at {width}x{height} the ring comes within {nearest:0} px of the card ({card.X:0}..{card.Max.X:0}, {card.Y:0}..{card.Max.Y:0}); it should stay {gap:0} px away");
    }
}
