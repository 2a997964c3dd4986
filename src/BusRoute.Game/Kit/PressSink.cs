using BusRoute.Engine;
using BusRoute.Engine.Ui;

namespace BusRoute.Game.Kit;

/// <summary>Lowers a button's face onto its darker bottom edge while it is held, so a press feels physical.</summary>
public sealed class PressSink : Component
{
    public const float Raised = 10f;
    public const float Sunk = 3f;

    private Button button = null!;
    private UiRect face = null!;
    private bool wasPressed;

    internal void Bind(Button target, UiRect faceRect)
    {
        button = target;
        face = faceRect;
    }

    protected override void OnFrame()
    {
        var pressed = button.State == ButtonState.Pressed;
        if (pressed == wasPressed) return;
        wasPressed = pressed;
        var bottom = pressed ? Sunk : Raised;
        face.Stretch(0, bottom, 0, Raised - bottom);
    }
}
