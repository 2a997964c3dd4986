using BusRoute.Engine.Rendering;

namespace BusRoute.Engine.Ui;

/// <summary>A control that calls its click listeners when a pointer is pressed and released on it while it is interactable.</summary>
/// <remarks>Its looks tint the image on the same object (or <see cref="Target"/>); it needs an image that catches the pointer to be pressed.</remarks>
public sealed class Button : Component, IPointerPressHandler, IPointerDragHandler, IPointerReleaseHandler, IPointerHoverHandler
{
    private const int NoPointer = int.MinValue;

    private bool interactable = true;
    private Image? target;
    private int heldBy = NoPointer;
    private bool pointerOver;
    private bool hovered;
    private ButtonLook normalLook = new(ColorF.White);
    private ButtonLook hoveredLook = new(new ColorF(1.08f, 1.08f, 1.08f));
    private ButtonLook pressedLook = new(new ColorF(0.82f, 0.82f, 0.82f));
    private ButtonLook disabledLook = new(new ColorF(0.62f, 0.62f, 0.62f, 0.7f));

    /// <summary>Listeners called on each click.</summary>
    public UiEvent OnClick { get; } = new();

    /// <summary>Whether presses count; a button that is not interactable still stops the pointer but never clicks.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value) heldBy = NoPointer;
            ApplyLook();
        }
    }

    /// <summary>The image the looks recolour; the image on this object unless set.</summary>
    public Image? Target
    {
        get
        {
            if (target == null || target.IsDestroyed) target = GetComponent<Image>();
            return target;
        }
        set
        {
            if (target != null && target != value) target.Look = null;
            target = value;
            ApplyLook();
        }
    }

    /// <summary>The look while idle.</summary>
    public ButtonLook NormalLook { get => normalLook; set { normalLook = value; ApplyLook(); } }

    /// <summary>The look while the mouse is over it and it is not held.</summary>
    public ButtonLook HoveredLook { get => hoveredLook; set { hoveredLook = value; ApplyLook(); } }

    /// <summary>The look while held down with the pointer over it.</summary>
    public ButtonLook PressedLook { get => pressedLook; set { pressedLook = value; ApplyLook(); } }

    /// <summary>The look while not interactable.</summary>
    public ButtonLook DisabledLook { get => disabledLook; set { disabledLook = value; ApplyLook(); } }

    /// <summary>The state shown now.</summary>
    public ButtonState State =>
        !interactable ? ButtonState.Disabled
        : heldBy != NoPointer ? (pointerOver ? ButtonState.Pressed : ButtonState.Normal)
        : hovered ? ButtonState.Hovered : ButtonState.Normal;

    /// <summary>The number of clicks so far.</summary>
    public int ClickCount { get; private set; }

    /// <summary>Holds the button down for this pointer when interactable.</summary>
    public void OnPointerPress(in PointerEvent e)
    {
        if (!interactable || heldBy != NoPointer) return;
        heldBy = e.PointerId;
        pointerOver = true;
        ApplyLook();
    }

    /// <summary>Shows the pressed look only while the holding pointer is over the button.</summary>
    public void OnPointerDrag(in PointerEvent e)
    {
        if (e.PointerId != heldBy) return;
        pointerOver = e.IsOverTarget;
        ApplyLook();
    }

    /// <summary>Clicks when the holding pointer is lifted over the button.</summary>
    public void OnPointerRelease(in PointerEvent e)
    {
        if (e.PointerId != heldBy) return;
        heldBy = NoPointer;
        ApplyLook();
        if (!e.IsOverTarget || !interactable) return;
        ClickCount++;
        OnClick.Invoke();
    }

    /// <summary>Shows the hovered look.</summary>
    public void OnPointerEnter()
    {
        hovered = true;
        ApplyLook();
    }

    /// <summary>Goes back to the normal look.</summary>
    public void OnPointerExit()
    {
        hovered = false;
        ApplyLook();
    }

    protected internal override void OnCreate() => ApplyLook();

    // The image may have been added after the button.
    protected internal override void OnStart() => ApplyLook();

    protected internal override void OnDisabled()
    {
        heldBy = NoPointer;
        hovered = false;
        ApplyLook();
    }

    private void ApplyLook()
    {
        if (SceneObject == null) return;
        var image = Target;
        if (image == null) return;
        image.Look = State switch
        {
            ButtonState.Disabled => disabledLook,
            ButtonState.Pressed => pressedLook,
            ButtonState.Hovered => hoveredLook,
            _ => normalLook,
        };
    }
}
