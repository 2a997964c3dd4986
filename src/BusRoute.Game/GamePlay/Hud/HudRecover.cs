using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Kit;
using static BusRoute.Game.GamePlay.Hud.HudWidgets;
using static BusRoute.Game.Kit.UiKit;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>Builds the "RECOVER" offer above the middle of the screen (on the rebindable "Recover" action, R and X by default) and the black the recovery fades through.</summary>
public static class HudRecover
{
    /// <summary>Name of the recover button.</summary>
    public const string ButtonName = "RecoverButton";

    /// <summary>Builds both hidden; the offer in the driving HUD, the fade over all of it.</summary>
    public static RecoverPrompt Build(SceneObject root, SceneObject play, PlayUI ui, HudShortcuts shortcuts)
    {
        var prompt = root.AddComponent<RecoverPrompt>();
        prompt.Ui = ui;
        var button = Button(play, ButtonName, "RECOVER", ButtonStyle.Primary, Center, new Vector2(0, 180), new Vector2(420, 116), prompt.OnRecoverClick, fontSize: 52f);
        var key = HudKey.For(HudActions.Recover);
        KeyCap(button.SceneObject, key);
        shortcuts.Bind(key, button);
        button.SceneObject.SetActive(false);
        prompt.Button = button.SceneObject;

        var fade = Shade(root, "RecoverFade", ColorF.Black.WithAlpha(0f));
        fade.CatchesPointer = false;
        fade.SceneObject.SetActive(false);
        prompt.Fade = fade;
        return prompt;
    }
}
