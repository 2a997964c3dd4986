using System.Numerics;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;
using BusRoute.Game.Content.Buses;
using BusRoute.Game.Tests.Menu.Shell;

namespace BusRoute.Game.Tests.Menu.Showroom;

public class ShowroomFramingTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 600)]
    [InlineData(1920, 1080)]
    public void Every_bus_turns_between_the_arrows_and_the_card_says_which_of_the_five_it_is(int width, int height)
    {
        using var host = MenuFixture.BootToMenu();
        host.Engine.Screen.SetSize(width, height);
        host.Click("PlayButton");
        Assert.True(host.RunUntil(() => host.Engine.FindObject("BusSelectionPanel")!.ActiveInHierarchy, 2000));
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
            var scale = bus.Transform.LossyScale.X;
            // Whichever way the stand has turned it: the circle its corners and mirrors sweep, at the floor and at the roof.
            var reach = scale * MathF.Sqrt(MathF.Pow(look.Length / 2f + 0.4f, 2f) + MathF.Pow(look.Width / 2f + 0.45f, 2f));
            var centre = bus.Transform.Position;
            float minX = float.MaxValue, maxX = float.MinValue;
            for (var k = 0; k < 72; k++)
                foreach (var up in new[] { 0f, look.Height * scale })
                {
                    var a = k * MathF.Tau / 72f;
                    var p = camera.WorldToScreenPoint(centre + new Vector3(MathF.Cos(a) * reach, up, MathF.Sin(a) * reach));
                    minX = MathF.Min(minX, p.X);
                    maxX = MathF.Max(maxX, p.X);
                }
            Assert.True(minX > left.Max.X && maxX < right.X, $"Bus{number} at {width}x{height} sweeps {minX:0}..{maxX:0}, the arrows end at {left.Max.X:0} and start at {right.X:0}");
            host.Click("RightArrowButton");
            host.Step();
        }
        Assert.Equal("1 / 5", place.Text);
    }
}
