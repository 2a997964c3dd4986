/*
 * Assembles the whole driving HUD under one canvas that stays inactive until the last step. Build
 * first puts the scripts on the root, then runs one builder for each region of the play panel; the
 * builders store the objects they make in PlayUI and the other scripts, and use those scripts'
 * methods as click handlers. HudShortcuts ties a HudKey to each button, so keyboard and gamepad
 * work the same controls. Objects made later cover earlier ones, so the order of the calls is also
 * the drawing order. Several parts are found again by child name, so a renamed object must be
 * renamed where it is looked up too.
 */
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Audio;
using BusRoute.Engine.Input;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;
using BusRoute.Game.Content.Icons;
using BusRoute.Game.Content.Sounds;
using BusRoute.Game.Kit;
using BusRoute.Packages.Vehicle;
using static BusRoute.Game.GamePlay.Hud.HudWidgets;
using static BusRoute.Game.Kit.UiKit;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>
/// Builds the in-level HUD canvas: the vehicle package's driving controls at the bottom corners, the
/// game's own controls within thumb reach above them, the timer and parking gauge at the top, the
/// notices and hints, the speedometer and gear display, and the pause and result panels.
/// </summary>
public static class HudLayout
{
    /// <summary>Name of the HUD canvas object.</summary>
    public const string CanvasName = "HudCanvas";

    /// <summary>
    /// Margin kept between the controls and the canvas edges, in canvas units.
    /// </summary>
    private const float Edge = 40f;
    private const float SmallButton = 116f;
    /// <summary>
    /// The lift of 124 leaves 24 units above the 100-unit banner. The dashboard then ends at 274,
    /// below the horn at 300 and the engine button at 340. BuildComfort places its pill from the
    /// same three numbers.
    /// </summary>
    private const float DashboardLift = 124f, DashboardWidth = 420f, DashboardHeight = 150f;

    // The approach cue in the level title's place, as high as it goes so that the road ahead shows under it, and under it the gauge it explains, its label below it.
    private const float TitleTop = Edge + 114f, GaugeTop = TitleTop + 86f;

    /// <summary>Pause stays on Escape and Start, the keys that go back everywhere.</summary>
    public static readonly HudKey PauseKey = HudKey.Fixed(Key.Escape, GamepadButton.Start);

    /// <summary>Builds the HUD, wires its script and shows it, so the script's creation step finds everything in place.</summary>
    public static HudCanvas Build(GameEngine engine)
    {
        // Has to come before the builders: HudHelp asks the bindings for the key and button of
        // these actions while it lists its rows.
        HudActions.Define(engine.Bindings);
        var root = Canvas(engine, CanvasName, sortOrder: 10);
        root.SetActive(false);
        // Added before any region is built, because the builders fill its fields and pass its
        // methods to the buttons.
        var ui = root.AddComponent<PlayUI>();
        var shortcuts = root.AddComponent<HudShortcuts>();
        var signals = root.AddComponent<TurnSignals>();
        // The relay has its own source on the root, apart from the looping one that HornButton
        // makes for the horn.
        signals.Relay = root.AddComponent<AudioSource>();
        // Set before BuildDashboard runs, since BuildComfort copies ui.Ride into the comfort
        // gauge.
        ui.Ride = root.AddComponent<RideMonitor>();
        ui.Ride.Signals = signals;

        // Made before the play panel, so the buttons lie over the drag area. It hangs on the root,
        // so switching the play panel off does not switch it off too.
        ui.MobileDragPanel = CameraDragArea.Create(engine, root, "MobileDragPanel").SceneObject;
        var play = Group(root, "PlayPanel");
        ui.PlayPanel = play;
        DrivingControls.Create(engine, play);

        BuildTopBar(play, ui);
        var gauge = BuildParkingGauge(play);
        // Needs the two calls above: the gauge comes from BuildParkingGauge, and LevelTitlePill is
        // found by the name BuildTopBar gives it.
        HudApproachCue.Build(play, TitleTop, gauge.SceneObject, play.FindChild("LevelTitlePill")!);
        BuildLeftCluster(play, ui, signals, shortcuts);
        BuildRightCluster(play, ui, shortcuts);
        BuildDashboard(play, ui);
        // Under the notices, which say the same for a few seconds at the start and at the release.
        HudGoalTag.Build(play);
        BuildNotices(play, ui);
        BuildRearView(play);
        var trafficNotice = BuildTrafficNotice(play);
        HudMinimap.Build(play, TopRight, new Vector2(-Edge, -Edge));
        HudGoalPointer.Build(play);
        // Declared ahead of the button because its click handler captures the variable, not the
        // value; it is filled in by HudHelp.Build before any click can come.
        HelpOverlay? help = null;
        var helpKey = HudKey.For(HudActions.Help);
        // Made before the overlay, so that the open overlay covers it and F1 then reaches only the close button.
        var helpButton = RoundButton(play, "HelpButton", Icon.Help, Glass, TopLeft, new Vector2(Edge + SmallButton + 24, -Edge - 12), 92f, () => help!.Toggle(), helpKey);
        help = HudHelp.Build(play);
        shortcuts.Bind(helpKey, helpButton);
        // These names are set in HudHelp.Build; a change there leaves nothing to find here.
        var close = help.Panel!.FindChild("HelpCard")!.FindChild("HelpCloseButton")!.GetComponent<Button>()!;
        shortcuts.Bind(helpKey, close);
        // Escape and Start are already bound to the pause button by BuildTopBar. The open overlay
        // covers that button as well, so the same key can close the help.
        shortcuts.Bind(PauseKey, close);

        // Built after the play panel and everything in it, so what these two add to the root is
        // drawn on top.
        HudRecover.Build(root, play, ui, shortcuts);
        HudPanels.Build(root, ui, shortcuts);
        root.SetActive(true);
        // The horn is looked up by type because BuildRightCluster keeps it to itself.
        return new HudCanvas(ui, gauge, signals, play.GetComponentInChildren<Horn>()!, trafficNotice);
    }

    /// <summary>
    /// Fills the top left and top centre. It reads HudShortcuts from the object PlayUI sits on, so
    /// Build must have added both to the root beforehand.
    /// </summary>
    private static void BuildTopBar(SceneObject play, PlayUI ui)
    {
        // Its centre lies 98 units down (40 + 58). The help button is 24 units smaller and set 12
        // lower, 52 + 46 = 98, so the two line up.
        var pause = RoundButton(play, "PauseButton", Icon.Pause, Glass, TopLeft, new Vector2(Edge, -Edge), SmallButton, ui.OnPauseClick, PauseKey);
        ui.SceneObject.GetComponent<HudShortcuts>()!.Bind(PauseKey, pause);
        ui.SceneObject.AddComponent<GamepadLossPause>().Pause = pause;

        // Spans 32 to 136 units from the top, 18 clear of the title pill at 154. A corner radius
        // of 52, half the height, gives round ends.
        var pill = Panel(play, "TimerPill", Top, new Vector2(0, -Edge + 8), new Vector2(330, 104), GlassFace, 52f);
        HudIcon(pill.SceneObject, "ClockIcon", Icon.Clock, 60f, Palette.Orange, new Vector2(-112, 0));
        ui.TimeText = Label(pill.SceneObject, "TimeText", "--:--", 62f, Center, new Vector2(34, 0), new Vector2(220, 90), Palette.Text, bold: true);
        ui.TimeText.Wrap = false;
        // Build looks this pill up by name to hand it to the approach cue.
        var band = Panel(play, "LevelTitlePill", Top, new Vector2(0, -TitleTop), new Vector2(470, 48), GlassFace, 24f);
        band.CatchesPointer = false;
        var title = Label(band.SceneObject, "LevelTitle", "", 28f, Center, Vector2.Zero, new Vector2(450, 40), Palette.Text, bold: true);
        title.Wrap = false;
        title.SceneObject.AddComponent<LevelTitle>();
    }

    /// <summary>The rear view while reversing: a framed picture in the top left, under the pause and help buttons and over the left cluster, out of the way of the bus in the middle of the view, the cue card and the parking gauge.</summary>
    private static void BuildRearView(SceneObject play)
    {
        // The frame adds 16 to both sides, a border of 8 all round, and so spans 168 to 378 from
        // the top. On a canvas 1080 high the left cluster's upper row reaches 394, which leaves 16
        // units between them.
        var size = new Vector2(344, 194);
        var frame = Panel(play, "RearView", TopLeft, new Vector2(Edge, -(Edge + SmallButton + 12)), size + new Vector2(16, 16), GlassFace, 14f);
        frame.CatchesPointer = false;
        var picture = Element(frame.SceneObject, "RearViewPicture", Center, Vector2.Zero, size).AddComponent<Image>();
        picture.CatchesPointer = false;
        // Sits on the play panel and not on the frame, so that switching the frame off leaves the
        // script's own object active.
        var inset = play.AddComponent<RearViewInset>();
        inset.Frame = frame.SceneObject;
        inset.Picture = picture;
        frame.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Returns the fill image, whose object also carries the frame and the label: showing or hiding
    /// that one object does it for all three, while FillAmount moves only the green part.
    /// </summary>
    private static Image BuildParkingGauge(SceneObject play)
    {
        var size = new Vector2(600, 30);
        var o = Element(play, "ParkingGauge", Top, new Vector2(0, -GaugeTop), size);
        var fill = o.AddComponent<Image>();
        fill.Color = Palette.Green;
        // The fill grows from the left edge: an amount of 0.5 covers the left 300 of the 600
        // units.
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        fill.CatchesPointer = false;
        // The unfilled part stays see-through; a frame drawn over the fill shows the whole length.
        Frame(o, size, 6f, Palette.Text);
        var label = Label(o, "ParkingLabel", "HOLD STILL TO PARK", 28f, Bottom, new Vector2(0, -42), new Vector2(600, 40), Palette.Text, bold: true, shadow: true);
        label.Wrap = false;
        // Hidden at the start, since there is nothing to measure until the bus is being parked.
        o.SetActive(false);
        return fill;
    }

    // Four bars just outside the parent's rectangle.
    private static void Frame(SceneObject parent, Vector2 size, float width, ColorF color)
    {
        // Elements are placed by the same point of their own rectangle as the anchor, so an offset
        // of one bar width outwards puts a side exactly against the parent's edge.
        void Side(string name, Vector2 anchor, Vector2 offset, Vector2 sideSize)
        {
            var image = Element(parent, name, anchor, offset, sideSize).AddComponent<Image>();
            image.Color = color;
            image.CatchesPointer = false;
        }
        // The top and bottom bars are longer by two widths to close the corners. For the gauge,
        // 600 by 30 with a width of 6, they are 612 by 6 and the frame measures 612 by 42 outside.
        Side("FrameBottom", Bottom, new Vector2(0, -width), new Vector2(size.X + 2 * width, width));
        Side("FrameTop", Top, new Vector2(0, width), new Vector2(size.X + 2 * width, width));
        Side("FrameLeft", Left, new Vector2(-width, 0), new Vector2(width, size.Y));
        Side("FrameRight", Right, new Vector2(width, 0), new Vector2(width, size.Y));
    }

    /// <summary>
    /// Lays out two rows of three buttons: indicators and hazard lights below; headlights, wiper
    /// and steering scheme above. Each button gets its key twice, once when it is built and once
    /// through HudShortcuts, and both must be the same key.
    /// </summary>
    private static void BuildLeftCluster(SceneObject play, PlayUI ui, TurnSignals signals, HudShortcuts shortcuts)
    {
        // Works out to rows at 420 and 570 and a step of 138, so the columns start at 40, 178 and
        // 316.
        const float row1 = 420f, row2 = row1 + SmallButton + 34f, step = SmallButton + 22f;
        HudKey leftKey = HudKey.For(HudActions.IndicatorLeft), rightKey = HudKey.For(HudActions.IndicatorRight), hazardKey = HudKey.For(HudActions.Hazard);
        HudKey lightsKey = HudKey.For(HudActions.Headlights), wiperKey = HudKey.For(HudActions.Wiper), schemeKey = HudKey.For(HudActions.ControlScheme);
        var left = RoundButton(play, "LeftSignalButton", Icon.Signal, Glass, BottomLeft, new Vector2(Edge, row1), SmallButton, signals.ToggleLeft, leftKey, "LeftSignalGlow", Palette.Green);
        var hazard = RoundButton(play, "HazardButton", Icon.Hazard, Glass, BottomLeft, new Vector2(Edge + step, row1), SmallButton, signals.ToggleHazard, hazardKey, "HazardLightGlow", Palette.Red);
        var right = RoundButton(play, "RightSignalButton", Icon.Signal, Glass, BottomLeft, new Vector2(Edge + 2 * step, row1), SmallButton, signals.ToggleRight, rightKey, "RightSignalGlow", Palette.Green);
        // The signal icon points left as painted, so half a turn makes it point right.
        right.SceneObject.FindChild("Face")!.FindChild("Icon")!.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        hazard.SceneObject.FindChild("Face")!.FindChild("Icon")!.GetComponent<Image>()!.Color = Palette.Red;
        // PlayUI and TurnSignals share one glow object for each button. The name must match the
        // one passed to RoundButton above, or both would hold null.
        ui.LeftSignalGlow = signals.LeftSignalGlow = left.SceneObject.FindChild("LeftSignalGlow");
        ui.RightSignalGlow = signals.RightSignalGlow = right.SceneObject.FindChild("RightSignalGlow");
        ui.HazardLightGlow = signals.HazardLightGlow = hazard.SceneObject.FindChild("HazardLightGlow");

        var lights = RoundButton(play, "HeadlightsButton", Icon.Headlight, Glass, BottomLeft, new Vector2(Edge, row2), SmallButton, ui.OnHeadlightsOnOff, lightsKey, "HeadlightButtonGlow");
        ui.HeadlightButtonGlow = lights.SceneObject.FindChild("HeadlightButtonGlow");
        var wiper = RoundButton(play, "WiperButton", Icon.Wiper, Glass, BottomLeft, new Vector2(Edge + step, row2), SmallButton, ui.OnViperClick, wiperKey, "ViperGlow");
        ui.ViperGlow = wiper.SceneObject.FindChild("ViperGlow");
        var scheme = RoundButton(play, "ControlSchemeButton", Icon.Ring, Glass, BottomLeft, new Vector2(Edge + 2 * step, row2), SmallButton, ui.OnChangeControlClick, schemeKey);
        var face = scheme.SceneObject.FindChild("Face")!;
        // RoundButton wants an icon, but this face is to show one of the two kit icons below, so
        // the ring is switched off.
        face.FindChild("Icon")!.SetActive(false);
        // The face shows the scheme a press switches to.
        ui.Arrow = KitIcon(face, "Arrow", Content.Icons.Icon.ArrowKeys);
        // Lies on the same spot as the arrow keys, so the two would overlap if both were shown.
        ui.Steer = KitIcon(face, "Steer", Content.Icons.Icon.SteeringWheel);

        shortcuts.Bind(leftKey, left);
        shortcuts.Bind(rightKey, right);
        shortcuts.Bind(hazardKey, hazard);
        shortcuts.Bind(lightsKey, lights);
        shortcuts.Bind(wiperKey, wiper);
        shortcuts.Bind(schemeKey, scheme);
    }

    /// <summary>
    /// Puts a kit icon in the middle of a button's face, at 0.56 of the small button's side, about
    /// 65 units.
    /// </summary>
    private static SceneObject KitIcon(SceneObject face, string name, Content.Icons.Icon icon) =>
        IconImage(face, name, icon, Center, Vector2.Zero, SmallButton * 0.56f).SceneObject;

    /// <summary>
    /// Stacks the camera over the engine button, with the horn and the door button to their left.
    /// The horn takes another way than the rest: it is no Button, so it has its own builder and
    /// binding.
    /// </summary>
    private static void BuildRightCluster(SceneObject play, PlayUI ui, HudShortcuts shortcuts)
    {
        const float engineSize = 176f;
        HudKey engineKey = HudKey.For(HudActions.Engine), cameraKey = HudKey.For(HudActions.Camera), doorKey = HudKey.For(HudActions.Doors);
        var engine = RoundButton(play, "EngineButton", Icon.Power, Glass, BottomRight, new Vector2(-Edge, 340), engineSize, ui.OnEngineStartStopButtonClick, engineKey);
        // The button's plain icon gives way to two full faces, of which one shows at a time.
        var face = engine.SceneObject.FindChild("Face")!;
        face.FindChild("Icon")!.SetActive(false);
        // The names tell what a press does, not the engine's state: EngineOn reads START and is
        // the face shown first, while EngineOff reads STOP.
        ui.EngineOn = EngineFace(face, "EngineOn", "START", Palette.Green, engineSize);
        ui.EngineOff = EngineFace(face, "EngineOff", "STOP", Palette.Red, engineSize);
        ui.EngineOff.SetActive(false);
        ui.AnimatedHandForEngine = HintHand(play, "AnimatedHandForEngine", BottomRight, new Vector2(-Edge - engineSize - 6, 560), -135f);

        var horn = HornButton(play);
        // Set 20 units further in than the engine button and 40 units narrower, so both centres
        // lie 128 units from the right edge. Its lower edge at 570 matches the left cluster's
        // upper row.
        var camera = RoundButton(play, "CameraButton", Icon.Camera, Glass, BottomRight, new Vector2(-Edge - 20, 570), SmallButton + 20, ui.OnChangeCameraClick, cameraKey);

        // Covers 480 to 616 in height, 40 above the horn, which ends at 440.
        var door = Button(play, "OpenGateButton", "OPEN DOORS", ButtonStyle.Primary, BottomRight, new Vector2(-Edge - 260, 480), new Vector2(400, 136), ui.OnOpenBusDoorClick, fontSize: 44f);
        var doorFace = door.SceneObject.FindChild("Face")!;
        // The label moves right and narrows to make room for the icon: it spans -100 to 180 from
        // the middle, and the icon, 80 wide at -140, ends at -100.
        doorFace.FindChild("Label")!.GetComponent<UiRect>()!.Place(Center, new Vector2(40, 0), new Vector2(280, 110));
        HudIcon(doorFace, "Icon", Icon.Door, 80f, Palette.TextDark, new Vector2(-140, 0));
        // Added by hand because Button, unlike RoundButton, is not given the key.
        KeyCap(door.SceneObject, doorKey);
        ui.OpenGateButton = door.SceneObject;
        door.SceneObject.SetActive(false);
        // Stands 70 units beyond the door button's left edge, at 548, the button's mid-height (480
        // + 68).
        ui.AnimatedHandForDoor = HintHand(play, "AnimatedHandForDoor", BottomRight, new Vector2(-Edge - 260 - 400 - 70, 548), -90f);

        shortcuts.Bind(engineKey, engine);
        shortcuts.Bind(cameraKey, camera);
        shortcuts.Bind(doorKey, door);
        // The horn sounds for as long as it is held, so it has a binding of its own.
        shortcuts.BindHorn(HudKey.For(HudActions.Horn), horn);
    }

    /// <summary>
    /// Builds one of the engine button's two faces: a coloured disc with the power icon and a word,
    /// returned so that it can be shown or hidden as a whole.
    /// </summary>
    private static SceneObject EngineFace(SceneObject face, string name, string text, ColorF color, float size)
    {
        var o = face.Engine.CreateObject(name, face);
        o.AddComponent<UiRect>().Stretch(12, 12, 12, 12);
        var disc = o.AddComponent<Image>();
        disc.Color = color;
        // Half the size less the inset of 12, 76 for a button of 176, which keeps the disc round.
        // Change it together with the Stretch above.
        disc.CornerRadius = size / 2f - 12f;
        // The press has to go through to the button beneath.
        disc.CatchesPointer = false;
        HudIcon(o, "Icon", Icon.Power, size * 0.4f, Palette.Text, new Vector2(0, 16));
        var label = Label(o, "Label", text, 30f, Bottom, new Vector2(0, 22), new Vector2(size, 36), Palette.Text, bold: true);
        label.Wrap = false;
        return o;
    }

    /// <summary>
    /// Builds the horn from plain elements: an edge image that takes the press, a face over it that
    /// lets presses through, and a looping sound source on the same object as the Horn script.
    /// </summary>
    private static Horn HornButton(SceneObject play)
    {
        const float size = 140f;
        // Half the size is added to both offsets because the pivot moves to the middle below. The
        // centre lies at 316 from the right and 370 up, so the button spans 246 to 386 and 300 to
        // 440.
        var o = Element(play, "HornButton", BottomRight, new Vector2(-Edge - 176 - 30 - size / 2f, 300 + size / 2f), new Vector2(size));
        // Pressed, it shrinks about its middle.
        o.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f);
        var edge = o.AddComponent<Image>();
        edge.Color = GlassEdge;
        edge.CornerRadius = size / 2f;
        var faceObject = play.Engine.CreateObject("Face", o);
        // The face is 8 units short on one side, where the edge image shows as a rim.
        faceObject.AddComponent<UiRect>().Stretch(0, 8, 0, 0);
        var face = faceObject.AddComponent<Image>();
        face.Color = GlassFace;
        face.CornerRadius = size / 2f;
        face.CatchesPointer = false;
        HudIcon(faceObject, "Icon", Icon.Horn, size * 0.52f, Palette.Text);
        KeyCap(o, HudKey.For(HudActions.Horn));
        var source = o.AddComponent<AudioSource>();
        source.Clip = HudSounds.Horn;
        // Looped, so that a long press does not run out of sound.
        source.Loop = true;
        return o.AddComponent<Horn>();
    }

    // The passengers' comfort in a small pill on the dashboard's left, between it and the steering, so that nothing
    // stands over the dashboard to cover the back of the bus in the chase view.
    private static void BuildComfort(SceneObject play, PlayUI ui)
    {
        var size = new Vector2(240, 74);
        // The pill's centre is at -350, so it ends at -230, 20 units short of the dashboard's left
        // edge at -210. It starts 162 up, which puts both middles at 199.
        var pill = Panel(play, "ComfortMeter", Bottom, new Vector2(-(DashboardWidth + size.X) / 2f - 20f, DashboardLift + (DashboardHeight - size.Y) / 2f), size, GlassFace, 24f).SceneObject;
        Label(pill, "ComfortCaption", "COMFORT", 22f, Top, new Vector2(0, -6), new Vector2(200, 30), Palette.TextMuted, bold: true).Wrap = false;
        var gauge = pill.AddComponent<ComfortGauge>();
        gauge.Ride = ui.Ride;
        // Starts full, at 1.
        gauge.Fill = Bar(pill, "ComfortBar", Bottom, new Vector2(0, 12), new Vector2(196, 18), Palette.Green, 1f);
    }

    private static void BuildDashboard(SceneObject play, PlayUI ui)
    {
        // Above the standard banner the loading scene leaves at the bottom centre (100 units tall), never under it.
        var panel = Panel(play, "Dashboard", Bottom, new Vector2(0, DashboardLift), new Vector2(DashboardWidth, DashboardHeight), GlassFace, 36f);
        BuildComfort(play, ui);
        var speed = panel.SceneObject.AddComponent<Speedometer>();
        // Aligned right, so the digits stay next to the unit whether there is one or three: the
        // number ends at 214 and "km/h" starts at 222.
        speed.SpeedText = Label(panel.SceneObject, "SpeedText", "0", 84f, Left, new Vector2(24, 10), new Vector2(190, 100), Palette.Text, bold: true, TextAlignment.Right);
        speed.SpeedText.Wrap = false;
        Label(panel.SceneObject, "SpeedUnit", "km/h", 30f, Left, new Vector2(222, -22), new Vector2(90, 40), Palette.TextMuted, bold: true, TextAlignment.Left);
        speed.SpeedArc = Bar(panel.SceneObject, "SpeedBar", Bottom, new Vector2(0, 16), new Vector2(372, 16), Palette.Orange);

        var gear = Element(panel.SceneObject, "Gear", Right, new Vector2(-20, 14), new Vector2(96, 116));
        ui.Gear = gear;
        var glows = gear.AddComponent<GearGlows>();
        // PlayUI and GearGlows both hold the same glow object, so either one switching it is seen
        // by the other.
        ui.RGlow = glows.RGlow = GearLetter(gear, "R", "RGlow", 0, Palette.Red);
        ui.NGlow = glows.NGlow = GearLetter(gear, "N", "NGlow", 1, Palette.Secondary);
        ui.DGlow = glows.DGlow = GearLetter(gear, "D", "DGlow", 2, Palette.Green);
        // The gear display starts hidden; PlayUI holds it through ui.Gear.
        gear.SetActive(false);
    }

    /// <summary>
    /// Makes one letter with a coloured patch behind it and returns the patch, hidden; the letter
    /// itself stays visible while the gear display is shown.
    /// </summary>
    private static SceneObject GearLetter(SceneObject gear, string letter, string glowName, int index, ColorF glowColor)
    {
        // Indexes 0, 1 and 2 give -32, 0 and 32; with patches 30 wide, 2 units stay free between
        // neighbours.
        var x = -32f + index * 32f;
        var glow = Panel(gear, glowName, Bottom, new Vector2(x, 0), new Vector2(30, 44), glowColor, 8f);
        glow.CatchesPointer = false;
        glow.SceneObject.SetActive(false);
        // Made after the patch, so the letter is drawn over its glow.
        Label(gear, "Gear" + letter, letter, 32f, Bottom, new Vector2(x, 0), new Vector2(30, 44), Palette.Text, bold: true, shadow: true);
        return glow.SceneObject;
    }

    /// <summary>
    /// Builds the four task notices, hidden and in the same place, so two shown together would
    /// cover each other. The city texts point to the arrow, the terrain texts to the bay.
    /// </summary>
    private static void BuildNotices(SceneObject play, PlayUI ui)
    {
        ui.PickPassengerNotificationTerrain = Notice(play, "PickPassengerNotificationTerrain", "PASSENGERS ARE WAITING", "Drive to the bus stop and stop in the glowing bay");
        ui.PickPassengerNotificationCity = Notice(play, "PickPassengerNotificationCity", "PASSENGERS ARE WAITING", "Follow the arrow to the bus stop");
        ui.DropPassengerNotificationTerrain = Notice(play, "DropPassengerNotificationTerrain", "ALL ABOARD!", "Drive to the drop-off stop and park in its bay");
        ui.DropPassengerNotificationCity = Notice(play, "DropPassengerNotificationCity", "ALL ABOARD!", "Follow the arrow to the drop-off stop");
    }

    /// <summary>The slip notice, below the others: a red stripe and two lines, filled in when it shows.</summary>
    private static TrafficNotice BuildTrafficNotice(SceneObject play)
    {
        // Starts 24 units below the other notices, which end at 446 (318 + 128), so it can show
        // together with one of them.
        var card = Panel(play, "TrafficNotice", Top, new Vector2(0, -470), new Vector2(760, 112), Palette.NavyPanel, 28f);
        card.CatchesPointer = false;
        var stripe = Panel(card.SceneObject, "Stripe", Left, new Vector2(0, 0), new Vector2(112, 112), new ColorF(0.86f, 0.2f, 0.18f), 28f);
        stripe.CatchesPointer = false;
        Label(stripe.SceneObject, "Mark", "!", 64f, Center, Vector2.Zero, new Vector2(112, 112), Palette.Text, bold: true);
        // On the play panel and not on the card, so the script's own object stays active while the
        // card is hidden.
        var notice = play.AddComponent<TrafficNotice>();
        notice.Card = card.SceneObject;
        notice.Title = Label(card.SceneObject, "Title", TrafficNotice.CollisionTitle, 40f, TopLeft, new Vector2(140, -12), new Vector2(600, 50), Palette.Gold, bold: true, TextAlignment.Left);
        notice.Line = Label(card.SceneObject, "Line", TrafficNotice.CollisionLine, 30f, BottomLeft, new Vector2(140, 14), new Vector2(600, 44), Palette.Text, alignment: TextAlignment.Left);
        card.SceneObject.SetActive(false);
        return notice;
    }

    /// <summary>
    /// Builds one notice card, hidden. At 318 it starts 6 units below the parking gauge's label,
    /// which ends at 312, so both can be read at once.
    /// </summary>
    private static SceneObject Notice(SceneObject play, string name, string title, string line)
    {
        var card = Panel(play, name, Top, new Vector2(0, -318), new Vector2(900, 128), Palette.NavyPanel, 28f);
        card.CatchesPointer = false;
        var stripe = Panel(card.SceneObject, "Stripe", Left, new Vector2(0, 0), new Vector2(128, 128), Palette.Orange, 28f);
        stripe.CatchesPointer = false;
        HudIcon(stripe.SceneObject, "Icon", Icon.Bus, 84f, Palette.TextDark);
        // Starts at 156, 28 units right of the 128-unit stripe, and ends at 876, inside the card's
        // 900.
        Label(card.SceneObject, "Title", title, 42f, TopLeft, new Vector2(156, -14), new Vector2(720, 54), Palette.Gold, bold: true, TextAlignment.Left);
        Label(card.SceneObject, "Line", line, 30f, BottomLeft, new Vector2(156, 18), new Vector2(720, 46), Palette.Text, alignment: TextAlignment.Left);
        card.SceneObject.SetActive(false);
        return card.SceneObject;
    }
}
