namespace BusRoute.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's place while the object is shown.</summary>
public sealed class MeshRenderer : Component, IRenderRegistryEntry
{
    private Mesh? mesh;
    private Material? material;
    private bool isStatic;

    int IRenderRegistryEntry.RegistryIndex { get; set; } = -1;

    /// <summary>The mesh drawn; null draws nothing.</summary>
    public Mesh? Mesh
    {
        get => mesh;
        set { mesh = value; ChangeVersion++; }
    }

    /// <summary>The shared material; null draws nothing.</summary>
    public Material? Material
    {
        get => material;
        set { material = value; ChangeVersion++; }
    }

    /// <summary>Whether it throws a shadow from the sun.</summary>
    public bool CastsShadows { get; set; } = true;

    /// <summary>Whether shadows fall on it.</summary>
    public bool ReceivesShadows { get; set; } = true;

    /// <summary>Scenery that never moves: renderers merge static renderers of one material into a few large meshes. Set it before the object is shown.</summary>
    public bool IsStatic
    {
        get => isStatic;
        set
        {
            if (isStatic == value) return;
            var registered = ((IRenderRegistryEntry)this).RegistryIndex >= 0;
            if (registered) Engine.Render.Unregister(this);
            isStatic = value;
            if (registered) Engine.Render.Register(this);
        }
    }

    /// <summary>Increases when the mesh or material is replaced, so that merged scenery is rebuilt.</summary>
    public int ChangeVersion { get; private set; }

    /// <summary>The box around the mesh in world space.</summary>
    public Bounds WorldBounds => mesh == null ? Bounds.Empty : mesh.Bounds.Transformed(Transform.WorldMatrix);

    protected internal override void OnEnabled() => Engine.Render.Register(this);

    protected internal override void OnDisabled() => Engine.Render.Unregister(this);
}
