using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Passengers;

/// <summary>A passenger's bag in its own joint's space: the middle of its top at the origin, the body hanging below.</summary>
internal static class PassengerBagMesh
{
    private static readonly Color32 Buckle = new(200, 186, 150);

    public static Mesh Build(PassengerLook look, PassengerBagFit fit, PassengerProportions body)
    {
        var s = body.Scale;
        var size = fit.Size;
        var parts = new MeshPieceList();
        var color = look.BagColor;
        var outside = fit.Side * (size.X * 0.5f);
        parts.Add(PrimitiveMeshes.Box(size), color, new Vector3(0, -size.Y * 0.5f, 0));
        switch (look.Bag)
        {
            case BagStyle.Messenger:
                // The flap folds over the outer face, with a buckle at its edge.
                parts.Add(PrimitiveMeshes.Box(new Vector3(0.012f * s, size.Y * 0.62f, size.Z + 0.01f * s)), PassengerShapes.Shade(color, 0.84f),
                    new Vector3(outside + fit.Side * 0.004f * s, -size.Y * 0.3f, 0));
                parts.Add(PrimitiveMeshes.Box(new Vector3(0.014f, 0.035f, 0.03f) * s), Buckle, new Vector3(outside + fit.Side * 0.009f * s, -size.Y * 0.58f, 0));
                break;
            case BagStyle.Tote:
                // Handles rise from the top corners to over the shoulder; on a seat they stand up as a loop.
                var apex = new Vector3(-fit.Side * 0.03f * s, 0.41f * s, 0);
                var strap = PassengerShapes.Shade(color, 0.62f);
                foreach (var end in new[] { -1f, 1f })
                    parts.AddBand(new Vector3(0, -0.01f * s, end * size.Z * 0.32f), apex, Vector3.UnitX * fit.Side, 0.03f * s, 0.008f * s, strap);
                parts.Add(PrimitiveMeshes.Box(new Vector3(0.006f * s, size.Y * 0.35f, size.Z * 0.6f)), PassengerShapes.Shade(color, 1.45f),
                    new Vector3(outside + fit.Side * 0.003f * s, -size.Y * 0.55f, 0));
                break;
        }
        return parts.ToMesh(look.Name + "Bag");
    }
}
