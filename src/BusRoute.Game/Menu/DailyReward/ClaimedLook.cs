using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;
using BusRoute.Game.Content.Icons;
using BusRoute.Game.Kit;

namespace BusRoute.Game.Menu.DailyReward;

/// <summary>Once today's prize is claimed, the claim button reads as done, not as broken: a calm green face with a tick, not a dimmed orange one.</summary>
public sealed class ClaimedLook : Component
{
    private static readonly ButtonLook Untinted = new(ColorF.White);

    private Button button = null!;
    private Image face = null!;
    private Image edge = null!;
    private Image icon = null!;
    private TextLabel label = null!;
    private ButtonLook disabled;
    private (ColorF Face, ColorF Edge, ColorF Text, Sprite? Icon) open;
    private bool? shownClaimed;

    /// <summary>The face of a claimed day's tile, which the button matches.</summary>
    public ColorF ClaimedColor { get; set; }

    protected override void OnStart()
    {
        button = GetComponent<Button>()!;
        face = button.Target!;
        edge = GetComponent<Image>()!;
        icon = SceneObject.FindPath("Face/Icon")!.GetComponent<Image>()!;
        label = SceneObject.FindPath("Face/Label")!.GetComponent<TextLabel>()!;
        disabled = button.DisabledLook;
        open = (face.Color, edge.Color, label.Color, icon.Sprite);
    }

    protected override void OnFrame()
    {
        var claimed = !button.Interactable;
        if (shownClaimed == claimed) return;
        shownClaimed = claimed;
        face.Color = claimed ? ClaimedColor : open.Face;
        // The raised edge in a darker shade of the same green, as every button's edge is of its face.
        edge.Color = claimed ? ClaimedColor with { R = ClaimedColor.R * 0.6f, G = ClaimedColor.G * 0.6f, B = ClaimedColor.B * 0.6f } : open.Edge;
        label.Color = claimed ? Palette.Text : open.Text;
        icon.Sprite = claimed ? IconLibrary.Get(Engine, Icon.Check) : open.Icon;
        icon.Color = label.Color;
        button.DisabledLook = claimed ? Untinted : disabled;
    }
}
