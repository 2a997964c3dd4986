namespace BusRoute.Game.Content.Buses;

/// <summary>The heights and roundings of one bus body, worked out once from its look and shared by the shell and the parts fitted to it.</summary>
internal sealed class BusShape
{
    /// <summary>Height of the side windows' lower edge.</summary>
    public const float WindowBottom = 1.35f;

    /// <summary>Width of a door opening.</summary>
    public const float DoorWidth = 1.1f;

    public BusShape(BusLook look)
    {
        Look = look;
        HalfWidth = look.Width / 2f;
        HalfLength = look.Length / 2f;
        var coach = look.Axles == 3;
        CornerRadius = coach ? 0.45f : 0.3f;
        RoofRadius = coach ? 0.4f : 0.32f;
        RoofStart = look.Height - RoofRadius;
        if (look.IsDoubleDecker)
        {
            LowerWindowTop = look.Clearance + 2.1f;
            UpperWindowBottom = LowerWindowTop + 0.38f;
            WindowTop = look.Height - 0.45f;
            ScreenBottom = WindowBottom - 0.2f;
            DoorTop = LowerWindowTop - 0.12f;
        }
        else
        {
            WindowTop = look.Height - (coach ? 0.5f : 0.55f);
            LowerWindowTop = WindowTop;
            UpperWindowBottom = WindowTop;
            ScreenBottom = WindowBottom - 0.35f;
            DoorTop = look.Height - 0.75f;
        }
        // The coach's windscreen leans well back; city buses' only a touch.
        Rake = coach ? 0.55f : 0.1f;
    }

    public BusLook Look { get; }
    public float HalfWidth { get; }
    public float HalfLength { get; }

    /// <summary>Radius of the body's corners seen from above.</summary>
    public float CornerRadius { get; }

    /// <summary>Radius of the curve from the sides and the front over into the roof.</summary>
    public float RoofRadius { get; }

    /// <summary>Height at which the walls start to curve over into the roof.</summary>
    public float RoofStart { get; }

    /// <summary>Top of the (upper deck's) windows and of the windscreen.</summary>
    public float WindowTop { get; }

    /// <summary>Top of the lower deck's windows (the windows' top on a single decker).</summary>
    public float LowerWindowTop { get; }

    /// <summary>Bottom of the upper deck's windows (the windows' top on a single decker).</summary>
    public float UpperWindowBottom { get; }

    /// <summary>Lower edge of the windscreen.</summary>
    public float ScreenBottom { get; }

    /// <summary>Top of the door openings.</summary>
    public float DoorTop { get; }

    /// <summary>How far back the front leans at the top of the windscreen.</summary>
    public float Rake { get; }

    /// <summary>How far the front at a height has leant back: nothing below the windscreen, all of it from its top up.</summary>
    public float RakeAt(float y) => Rake * Math.Clamp((y - ScreenBottom) / (WindowTop - ScreenBottom), 0f, 1f);

    /// <summary>The z of the front face at a height.</summary>
    public float FrontAt(float y) => HalfLength - RakeAt(y);
}
