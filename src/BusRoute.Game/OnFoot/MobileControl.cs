using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Input;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Ui;

namespace BusRoute.Game.OnFoot;

/// <summary>Drives a first-person walker with two touch pads on a panel over the screen: the left half is a movement stick, the right half an absolute look pad.</summary>
/// <remarks>
/// The look pad aims around the view captured when its finger lands: the knob at the pad's right edge turns the
/// walker half round from that view, at its top edge tilts the head 60 degrees up. A side belongs to the finger
/// that pressed it until that finger lifts, wherever it wanders meanwhile.
/// </remarks>
public sealed class MobileControl : Component, IPointerPressHandler, IPointerDragHandler, IPointerReleaseHandler
{
    private const int TargetFrameRate = 60;
    private const float LookTurnDegrees = 180f;
    private const float LookTiltDegrees = 60f;
    private const float RunFactor = 2f;
    private const int NoPointer = int.MinValue;

    /// <summary>A finger is on the movement stick.</summary>
    internal bool toqueAnalogic;

    /// <summary>A finger is on the look pad.</summary>
    internal bool toqueLook;

    /// <summary>The movement stick's base, the panel's child "AnalogLeft".</summary>
    internal SceneObject? analogLeft;

    /// <summary>The look pad's base, the panel's child "LookDirection".</summary>
    internal SceneObject? lookDirection;

    /// <summary>The walker being driven.</summary>
    public SceneObject? player;

    /// <summary>The walker's head camera, its child "Camera".</summary>
    internal SceneObject? camLook;

    /// <summary>The base images of the stick and of the look pad.</summary>
    internal Image? imgAnalog, imgLook;

    /// <summary>The knob of each pad, the first child of its base.</summary>
    internal Image? joystickImgAnalog, joystickImgLook;

    /// <summary>Movement input: x sideways, z forward, y always 0; length at most 1.</summary>
    internal Vector3 inputVectorAnalogic;

    /// <summary>Look input: x turns, z tilts, y always 0; length at most 1.</summary>
    internal Vector3 inputVectorLook;

    /// <summary>Walking speed in units per second.</summary>
    public float speed = 10f;

    /// <summary>The panel's own rectangle.</summary>
    internal UiRect? rectTransform;

    /// <summary>The head camera's pitch (x) and the walker's yaw (y) in degrees, captured when a finger lands on the look pad.</summary>
    internal Vector2 xyBase;

    /// <summary>The mover on the walker.</summary>
    internal CharacterMover? charController;

    private int analogPointer = NoPointer;
    private int lookPointer = NoPointer;

    protected override void OnCreate()
    {
        Engine.System.TargetFrameRate = TargetFrameRate;
        analogLeft = SceneObject.FindChild("AnalogLeft");
        lookDirection = SceneObject.FindChild("LookDirection");
        camLook = player?.FindChild("Camera");
        rectTransform = GetComponent<UiRect>();
        imgAnalog = analogLeft?.GetComponent<Image>();
        joystickImgAnalog = FirstChildImage(analogLeft);
        imgLook = lookDirection?.GetComponent<Image>();
        joystickImgLook = FirstChildImage(lookDirection);
        charController = player?.GetComponent<CharacterMover>();
        CaptureView();
    }

    protected override void OnFrame()
    {
        if (player == null) return;
        if (camLook != null) camLook.Transform.LocalRotation = Rotation3.FromEuler(xyBase.X - LookTiltDegrees * inputVectorLook.Z, 0f, 0f);
        player.Transform.Rotation = Rotation3.FromEuler(0f, LookTurnDegrees * inputVectorLook.X + xyBase.Y, 0f);
        var body = player.Transform;
        var move = body.Forward * inputVectorAnalogic.Z + body.Right * inputVectorAnalogic.X;
        if (move.LengthSquared() > 1f) move /= move.Length();
        var s = Engine.Input.IsKeyHeld(Key.LeftShift) ? speed * RunFactor : speed;
        charController?.Move(move * s);
    }

    /// <summary>A finger lands: its half of the screen takes it unless already held, and that pad's base jumps under it.</summary>
    public void OnPointerDown(in PointerEvent e)
    {
        var left = IsLeftSide(e.Position);
        if (left ? toqueAnalogic : toqueLook) return;
        if (rectTransform == null || !rectTransform.TryScreenToLocal(e.Position, out var p)) return;
        var size = rectTransform.SizeDelta;
        var scale = rectTransform.Transform.LocalScale;
        p = new Vector2((p.X + size.X * 0.5f) * scale.X, (p.Y + size.Y * 0.5f) * scale.Y);
        if (left)
        {
            toqueAnalogic = true;
            analogPointer = e.PointerId;
            if (imgAnalog != null) imgAnalog.Transform.LocalPosition = new Vector3(p.X, p.Y, 0f);
        }
        else
        {
            toqueLook = true;
            lookPointer = e.PointerId;
            CaptureView();
            if (imgLook != null) imgLook.Transform.LocalPosition = new Vector3(p.X, p.Y, 0f);
        }
        OnDrag(e);
    }

    /// <summary>A held finger moves: its pad's input follows the finger's place on the pad's base, and the knob shows it.</summary>
    public void OnDrag(in PointerEvent e)
    {
        var left = e.PointerId == analogPointer;
        if (!left && e.PointerId != lookPointer) return;
        var pad = left ? imgAnalog : imgLook;
        var knob = left ? joystickImgAnalog : joystickImgLook;
        if (pad == null || !pad.Rect.TryScreenToLocal(e.Position, out var q)) return;
        var rect = pad.Rect.LocalRect;
        var size = pad.Rect.SizeDelta;
        q.X = (q.X - rect.Width * 0.5f) / size.X;
        q.Y = (q.Y + rect.Height * 0.5f) / size.Y;
        var input = new Vector3(2f * q.X + 1f, 0f, 2f * q.Y - 1f);
        if (input.Length() > 1f) input /= input.Length();
        if (left) inputVectorAnalogic = input;
        else inputVectorLook = input;
        if (knob != null) knob.Rect.AnchoredPosition = new Vector2(input.X * size.X / 3f, input.Z * size.Y / 3f);
    }

    /// <summary>A finger lifts: the look pad keeps its last aim; the stick recentres and the walker stops.</summary>
    public void OnPointerUp(in PointerEvent e)
    {
        if (e.PointerId == lookPointer)
        {
            toqueLook = false;
            lookPointer = NoPointer;
        }
        else if (e.PointerId == analogPointer)
        {
            toqueAnalogic = false;
            analogPointer = NoPointer;
            inputVectorAnalogic = Vector3.Zero;
            if (joystickImgAnalog != null) joystickImgAnalog.Rect.AnchoredPosition = Vector2.Zero;
        }
    }

    void IPointerPressHandler.OnPointerPress(in PointerEvent e) => OnPointerDown(e);

    void IPointerDragHandler.OnPointerDrag(in PointerEvent e) => OnDrag(e);

    void IPointerReleaseHandler.OnPointerRelease(in PointerEvent e) => OnPointerUp(e);

    /// <summary>The screen splits at half its width in whole pixels; the middle column belongs to the stick.</summary>
    private bool IsLeftSide(Vector2 screen) => screen.X <= Engine.Screen.Width / 2;

    private void CaptureView()
    {
        var pitch = camLook != null ? camLook.Transform.LocalEulerAngles.X : 0f;
        var yaw = player != null ? player.Transform.LocalEulerAngles.Y : 0f;
        xyBase = new Vector2(pitch, yaw);
    }

    private static Image? FirstChildImage(SceneObject? pad) =>
        pad != null && pad.ChildCount > 0 ? pad.GetChild(0).GetComponent<Image>() : null;
}
