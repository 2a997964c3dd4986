using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;
using BusRoute.Game.Kit;

namespace BusRoute.Game.OnFoot;

/// <summary>Builds the touch-screen walking controls: a see-through panel over the screen with the stick "AnalogLeft" and the look pad "LookDirection", driven by <see cref="MobileControl"/>.</summary>
public static class FreeRoamTouchPads
{
    /// <summary>The side of each pad's base in canvas units.</summary>
    public const float PadSize = 300f;

    private const float KnobSize = 130f;

    /// <summary>Where the pads rest before a finger moves them: low on each side, clear of the view's middle.</summary>
    private static readonly Vector2 RestOffset = new(640f, -280f);

    private static readonly ColorF PadColor = new(1f, 1f, 1f, 0.16f);
    private static readonly ColorF KnobColor = new(1f, 1f, 1f, 0.55f);

    /// <summary>Makes the control panel "ControlPanel" on a canvas, driving a walker built by <see cref="FreeRoamWalker"/>.</summary>
    public static MobileControl Build(SceneObject canvas, SceneObject player)
    {
        var engine = canvas.Engine;
        var panel = engine.CreateObject("ControlPanel", canvas);
        // Built hidden: the control wires itself to its pads and walker in its creation step.
        panel.SetActive(false);
        panel.AddComponent<UiRect>().Stretch();
        panel.AddComponent<Image>().Color = ColorF.Clear;
        Pad(panel, "AnalogLeft", new Vector2(-RestOffset.X, RestOffset.Y));
        Pad(panel, "LookDirection", RestOffset);
        var control = panel.AddComponent<MobileControl>();
        control.player = player;
        control.speed = FreeRoamWalker.WalkingSpeed;
        panel.SetActive(true);
        return control;
    }

    private static void Pad(SceneObject panel, string name, Vector2 offset)
    {
        var pad = UiKit.Panel(panel, name, UiKit.Center, offset, new Vector2(PadSize), PadColor, PadSize / 2f);
        pad.CatchesPointer = false;
        var knob = UiKit.Panel(pad.SceneObject, "Knob", UiKit.Center, Vector2.Zero, new Vector2(KnobSize), KnobColor, KnobSize / 2f);
        knob.CatchesPointer = false;
    }
}
