/*
 * Checks where a UI_SlideIn panel starts, how it nears its resting place and what showing or
 * closing it again does. Panel builds a canvas with one configured panel and activates it, which
 * already puts it at its start position before any frame has run. The tests then step the host and
 * compare the anchored position with Resting, because the slide advances by frames and not by game
 * time.
 */
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Ui;
using BusRoute.Game.UiAnim;

namespace BusRoute.Game.Tests.UiAnim;

public class UI_SlideInTests
{
    /// <summary>
    /// Not zero on either axis, so a slide that lost the panel's own position would be noticed.
    /// </summary>
    private static readonly Vector2 Resting = new(30f, 40f);

    [Fact]
    public void A_bottom_panel_starts_one_screen_low_and_covers_2_8_percent_of_the_distance_left_each_frame()
    {
        using var host = new HeadlessHost(screenWidth: 1920, screenHeight: 1080);
        var (rect, _) = Panel(host, SlideType.FromBottom, 0.1f);
        Assert.Equal(Resting - new Vector2(0f, 1080f), rect.AnchoredPosition);

        // Slides at a per-frame rate, paused game or not.
        host.Engine.Time.Scale = 0f;
        // A smooth of 0.1 covers 0.028 of the remaining distance, which equals 3 × 0.1² - 2 ×
        // 0.1³. The distance left goes 1080, 1049.76, 1020.37, 991.80.
        for (var frame = 1; frame <= 3; frame++)
        {
            host.Step();
            Assert.Equal(Resting.X, rect.AnchoredPosition.X);
            Assert.Equal(1080f * MathF.Pow(1f - 0.028f, frame), Resting.Y - rect.AnchoredPosition.Y, 0.01f);
        }
    }

    // On a 1280 x 720 window the canvas is still 1920 x 1080 units, so one screen away is a whole canvas away.
    [Theory]
    [InlineData(SlideType.FromBottom, 0f, -1080f)]
    [InlineData(SlideType.FromTop, 0f, 1080f)]
    [InlineData(SlideType.FromLeft, -1920f, 0f)]
    [InlineData(SlideType.FromRight, 1920f, 0f)]
    public void Each_panel_starts_a_whole_screen_away_from_its_own_edge(SlideType type, float dx, float dy)
    {
        using var host = new HeadlessHost(screenWidth: 1280, screenHeight: 720);
        var (rect, _) = Panel(host, type, 0.1f);
        Assert.Equal(Resting + new Vector2(dx, dy), rect.AnchoredPosition);
        // After 600 frames 0.972^600 of the way is left, less than 0.0001 units even from 1920,
        // well within the tolerance.
        host.Step(600);
        Assert.Equal(Resting.X, rect.AnchoredPosition.X, 0.01f);
        Assert.Equal(Resting.Y, rect.AnchoredPosition.Y, 0.01f);
    }

    /// <summary>
    /// Values outside 0..1 act like the nearest end: -0.5 moves no more than 0 does, and 4 lands on
    /// the target as 1 does, without passing it.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, -1080f)]
    [InlineData(0f, -1080f)]
    [InlineData(1f, 0f)]
    [InlineData(4f, 0f)]
    public void Smooth_at_or_below_zero_stays_away_and_at_or_above_one_jumps_in_the_first_frame(float smooth, float offsetAfter)
    {
        using var host = new HeadlessHost(screenWidth: 1920, screenHeight: 1080);
        var (rect, _) = Panel(host, SlideType.FromBottom, smooth);
        host.Step();
        Assert.Equal(Resting + new Vector2(0f, offsetAfter), rect.AnchoredPosition);
        host.Step(10);
        Assert.Equal(Resting + new Vector2(0f, offsetAfter), rect.AnchoredPosition);
    }

    [Fact]
    public void Showing_again_starts_one_screen_from_where_it_stood_and_a_closed_panel_keeps_its_target_above_the_screen()
    {
        using var host = new HeadlessHost(screenWidth: 1920, screenHeight: 1080);
        var (rect, slide) = Panel(host, SlideType.FromBottom, 0.3f);
        // Five frames leave the panel partway, so the position it stood at differs from both its
        // start and Resting.
        host.Step(5);
        var stood = rect.AnchoredPosition;
        rect.SceneObject.SetActive(false);
        host.Step(5);
        Assert.Equal(stood, rect.AnchoredPosition);
        rect.SceneObject.SetActive(true);
        Assert.Equal(stood - new Vector2(0f, 1080f), rect.AnchoredPosition);

        slide.CloseWindow();
        host.Step(200);
        // Closing moves the target to 1.25 × 1080 = 1350. Showing the panel again starts it one
        // screen below that, at 270, and it slides back to 1350 rather than to Resting.
        Assert.Equal(1.25f * 1080f, rect.AnchoredPosition.Y, 0.01f);
        rect.SceneObject.SetActive(false);
        rect.SceneObject.SetActive(true);
        Assert.Equal(1.25f * 1080f - 1080f, rect.AnchoredPosition.Y, 0.01f);
        host.Step(200);
        Assert.Equal(1.25f * 1080f, rect.AnchoredPosition.Y, 0.01f);
    }

    /// <summary>
    /// The panel stays inactive while its position, slide type and smooth are set, since activation
    /// takes its start position from them. Activated earlier, it would start with values not yet
    /// set.
    /// </summary>
    private static (UiRect Rect, UI_SlideIn Slide) Panel(HeadlessHost host, SlideType type, float smooth)
    {
        var canvas = host.Engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = host.Engine.CreateObject("Panel", canvas);
        panel.SetActive(false);
        var rect = panel.AddComponent<UiRect>();
        rect.SizeDelta = new Vector2(800f, 600f);
        rect.AnchoredPosition = Resting;
        var slide = panel.AddComponent<UI_SlideIn>();
        slide.slideType = type;
        slide.smooth = smooth;
        panel.SetActive(true);
        return (rect, slide);
    }
}
