using BusRoute.Engine.Rendering;

namespace BusRoute.Engine.Ui;

/// <summary>How a button's image looks in one state: a tint multiplied into the image colour, and optionally another sprite.</summary>
public readonly record struct ButtonLook(ColorF Tint, Sprite? Sprite = null);
