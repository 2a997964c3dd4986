using BusRoute.Engine;
using BusRoute.Engine.Ui;
using BusRoute.Game.Audio;
using BusRoute.Game.Core;

namespace BusRoute.Game.Menu.Settings;

/// <summary>A settings row's value between its step buttons: a press steps the setting, which is stored and applied at once; the value shown follows the store (F11 changes the window mode too).</summary>
public sealed class SettingStepper : Component
{
    private Setting setting = null!;
    private TextLabel value = null!;
    private int shown = int.MinValue;

    public void Bind(Setting bound, TextLabel valueLabel, Button down, Button up)
    {
        setting = bound;
        value = valueLabel;
        down.OnClick.AddListener(() => Step(-1));
        up.OnClick.AddListener(() => Step(1));
    }

    private void Step(int direction)
    {
        PlayerSettings.Set(Engine, setting, setting.Stepped(PlayerSettings.Get(Engine, setting), direction));
        SoundManager.Instance?.PlayButtonClickSound();
        Refresh();
    }

    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        var now = PlayerSettings.Get(Engine, setting);
        if (now == shown) return;
        shown = now;
        value.Text = setting.Describe(now);
    }
}
