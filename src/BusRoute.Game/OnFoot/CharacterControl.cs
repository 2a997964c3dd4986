using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Input;
using BusRoute.Engine.Physics;

namespace BusRoute.Game.OnFoot;

/// <summary>A first-person walker for keyboard and mouse: the mouse turns the body and tilts the head camera, the movement keys walk and a held left shift runs.</summary>
public sealed class CharacterControl : Component
{
    private const float PitchLimit = 70f;
    private const float RunFactor = 1.6f;

    /// <summary>Walking speed in units per second.</summary>
    public float speed = 10f;

    /// <summary>Degrees of turn per unit of mouse axis per second of frame time.</summary>
    public float sensitivity = 100f;

    /// <summary>Accumulated head pitch in degrees, positive looking down; kept beyond the limits, so the view only follows again once the mouse has come back by the excess.</summary>
    internal float xRotation;

    /// <summary>The head camera, the walker's child "Camera".</summary>
    internal SceneObject? cam;

    /// <summary>The mover on the walker's own object.</summary>
    internal CharacterMover? charController;

    protected override void OnStart()
    {
        Engine.Input.CursorLock = CursorLock.Locked;
        charController = GetComponent<CharacterMover>();
        cam = SceneObject.FindChild("Camera");
    }

    protected override void OnFrame()
    {
        CameraMovement();
        var input = Engine.Input;
        var h = input.GetAxis(InputState.Horizontal);
        var v = input.GetAxis(InputState.Vertical);
        var move = Transform.Right * h + Transform.Forward * v;
        // Two keys together would walk 1.41 times as fast along the diagonal.
        if (move.LengthSquared() > 1f) move /= move.Length();
        var s = input.IsKeyHeld(Key.LeftShift) ? speed * RunFactor : speed;
        charController?.Move(move * s);
    }

    private void CameraMovement()
    {
        var input = Engine.Input;
        var turn = sensitivity * Time.Delta;
        var mx = input.GetAxisRaw(InputState.MouseX);
        var my = input.GetAxisRaw(InputState.MouseY);
        xRotation -= my * turn;
        if (cam != null) cam.Transform.LocalRotation = Rotation3.FromEuler(Math.Clamp(xRotation, -PitchLimit, PitchLimit), 0f, 0f);
        Transform.RotateLocal(Vector3.UnitY, mx * turn);
    }
}
