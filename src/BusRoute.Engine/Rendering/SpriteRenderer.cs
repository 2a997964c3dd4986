using System.Numerics;

namespace BusRoute.Engine.Rendering;

/// <summary>A textured, tinted rectangle: upright in its object's XY plane, or laid over the whole 3D view (rain on the windscreen).</summary>
public sealed class SpriteRenderer : Component, IRenderRegistryEntry
{
    int IRenderRegistryEntry.RegistryIndex { get; set; } = -1;

    /// <summary>The picture; null draws the plain colour.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>The tint; its opacity fades the sprite in and out.</summary>
    public ColorF Color { get; set; } = ColorF.White;

    /// <summary>Width and height in world units (ignored for overlays).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>When true the sprite covers the 3D view in front of the drawn camera, under the UI.</summary>
    public bool IsOverlay { get; set; }

    /// <summary>Overlays and sprites with a higher order are drawn later (on top).</summary>
    public int SortOrder { get; set; }

    protected internal override void OnEnabled() => Engine.Render.Register(this);

    protected internal override void OnDisabled() => Engine.Render.Unregister(this);
}
