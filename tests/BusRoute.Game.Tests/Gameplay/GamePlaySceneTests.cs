/*
 * Loads snow level 7 with the fifth bus and expects five game seconds without logged errors.
 */
namespace BusRoute.Game.Tests.GamePlay;

public sealed class GamePlaySceneTests
{
    [Fact]
    public void Smoke()
    {
        var s = PlayScene.Load(1, 7, 5);
        using var _ = s.Host;
        s.Host.AdvanceGameSeconds(5);
        // The missing first letter matches "Error" and "error" alike.
        Assert.DoesNotContain(s.Host.LogLines, l => l.Contains("rror") || l.Contains("Exception"));
    }
}
