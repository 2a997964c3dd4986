/*
 * Drives the settings panel by clicking named controls in the real window, then starts the program
 * again on the same config folder. The first run is checked through its log, its screenshot and
 * the stored prefs.json. The second changes nothing, so what it shows and leaves stored must come
 * from the first.
 */
using System.Text.Json.Nodes;

namespace BusRoute.Desktop.Tests.Window;

/// <summary>The settings panel's display page in the real window: a change applies at once and is there after a restart.</summary>
public sealed class SettingsPanelWindowTests
{
    [DesktopFact]
    public void Settings_changed_on_the_panel_apply_at_once_and_survive_a_restart()
    {
        var config = Directory.CreateTempSubdirectory("busroute-settings-panel-").FullName;
        var environment = new Dictionary<string, string> { ["XDG_CONFIG_HOME"] = config };
        // The consent is asked on the first start only.
        string[] toSettings = ["wait 11", "click SettingsButton", "wait 0.5", "click DisplayTab", "wait 0.3"];

        // Two clicks up move the window mode past FullScreen (1) to Borderless (2), which is the
        // value looked for in the file below.
        var first = DesktopRun.PlayScript("settings-panel-change", ["wait 0.5", "click AcceptButton", .. toSettings,
            "click WindowModeRowUp", "wait 0.3", "click WindowModeRowUp", "wait 0.5",
            "click FrameCapRowDown", "wait 0.2", "click MusicVolumeRowDown", "wait 0.2", "click MusicVolumeRowDown", "wait 0.3",
            "shot settings-panel-changed", "quit"], 1280, 720, environment: environment);
        Assert.Contains("window mode: Borderless", first);
        var changed = new Screenshot(Path.Combine(DesktopRun.ScreenshotFolder, "settings-panel-changed.png"));
        Assert.Equal((1920, 1080), (changed.Width, changed.Height));

        var stored = JsonNode.Parse(File.ReadAllText(Path.Combine(config, "busroute", "prefs.json")))!;
        Assert.Equal(2, (int)stored["WindowMode"]!);
        Assert.Equal(60, (int)stored["FrameCap"]!);
        Assert.Equal(80, (int)stored["MusicVolume"]!);

        // The accept click is left out here, because the consent panel does not come up on a
        // second start.
        DesktopRun.PlayScript("settings-panel-restart", [.. toSettings, "shot settings-panel-after-restart", "quit"], 1280, 720, environment: environment);
        var again = new Screenshot(Path.Combine(DesktopRun.ScreenshotFolder, "settings-panel-after-restart.png"));
        Assert.Equal((1920, 1080), (again.Width, again.Height));
        // The file is read again after the second run to show that starting and quitting did not
        // overwrite the volume.
        var restored = JsonNode.Parse(File.ReadAllText(Path.Combine(config, "busroute", "prefs.json")))!;
        Assert.Equal(80, (int)restored["MusicVolume"]!);
    }
}
