using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;
using BusRoute.Game.GamePlay.Bus;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>A small picture of the ground behind the live bus, shown over the chase view while the bus is in reverse; its camera draws only then.</summary>
public sealed class RearViewInset : Component, ILevelView
{
    /// <summary>The frame that is shown and hidden.</summary>
    public SceneObject? Frame;

    /// <summary>The image that shows the rear camera's picture.</summary>
    public Image? Picture;

    private Gameplay? bus;
    private CarController? car;
    private bool isWanted;

    /// <inheritdoc/>
    public void Show(LevelSession session)
    {
        (bus, car) = (session.Bus, session.Car);
        var camera = bus.RearViewCamera;
        if (camera?.GetComponent<Camera>()?.TargetTexture is { } picture && Picture != null) Picture.Sprite = new Sprite(picture, name: picture.Name);
        if (camera?.GetComponent<MirrorCamera>() is { } drawing) drawing.IsWanted = () => isWanted;
    }

    protected override void OnFrame()
    {
        isWanted = car != null && bus!.ChaseCamera is { ActiveInHierarchy: true } && car.Gear == Gearbox.Reverse;
        if (Frame != null && Frame.ActiveSelf != isWanted) Frame.SetActive(isWanted);
    }
}
