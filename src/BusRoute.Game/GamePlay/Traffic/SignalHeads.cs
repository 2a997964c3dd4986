/*
 * Builds the posts and lamps of the traffic lights once, then switches the lamps as time passes.
 * The constructor walks the graph's junctions and, for each approach of a signalised one, creates
 * a post with a collider and three dark lamps. Show must then be called repeatedly with the
 * simulation's own time, since it asks the same LaneGraph for the light that the vehicles obey;
 * another clock would put lamps and traffic out of step.
 */
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Content.Traffic;

namespace BusRoute.Game.GamePlay.Traffic;

/// <summary>A signal head on a post at the kerb beside each signalised approach's stop line, facing the traffic that comes, and its lamps lit as the cycle turns.</summary>
internal sealed class SignalHeads
{
    // From the lane's middle out to the post, on the pavement beyond the kerb.
    private const float PostOut = 4.3f;

    private readonly LaneGraph graph;
    private readonly List<(int Lane, SceneObject[] Lamps)> heads = new();
    /// <summary>
    /// Runs parallel to heads: entry i is the light last set on head i, so both lists must grow
    /// together.
    /// </summary>
    private readonly List<SignalLight> shown = new();

    public SignalHeads(GameEngine engine, SceneObject parent, LaneGraph graph, VehicleMaterials materials, float kerbHeight)
    {
        this.graph = graph;
        var group = engine.CreateObject("Signals", parent);
        var signal = SignalMeshes.Signal();
        // Index 0 is red, 1 amber and 2 green in the meshes, materials and lamps alike.
        // SignalLight runs the other way, so its value cannot serve as an index here.
        var lampMeshes = new[] { SignalMeshes.Lamp(0), SignalMeshes.Lamp(1), SignalMeshes.Lamp(2) };
        var lampMaterials = new[] { materials.SignalRed, materials.SignalAmber, materials.SignalGreen };
        foreach (var junction in graph.Junctions)
        {
            if (!junction.IsSignalised) continue;
            foreach (var lane in junction.Approaches)
            {
                var edge = graph.Edges[lane];
                var direction = edge.DirectionAt(edge.Length);
                // A quarter turn on the ground: a lane ending towards +Z gives +X, so its post
                // stands 4.3 towards +X from the lane's last point.
                var right = new Vector3(direction.Z, 0f, -direction.X);
                var foot = edge.Points[^1] + right * PostOut + new Vector3(0f, kerbHeight, 0f);
                var head = engine.CreateObject("Signal " + (heads.Count + 1), group);
                head.Transform.Position = foot;
                // The lamps face back down the lane, at the traffic that comes.
                head.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-direction.X, -direction.Z));
                var r = head.AddComponent<MeshRenderer>();
                r.Mesh = signal;
                r.Material = materials.Metal;
                r.IsStatic = true;
                var post = head.AddComponent<BoxCollider>();
                // The head's origin is at the foot of the post, so the box is raised by half its
                // height to stand on it.
                post.Center = new Vector3(0f, SignalMeshes.PostSize.Y / 2f, 0f);
                post.Size = SignalMeshes.PostSize;
                var lamps = new SceneObject[3];
                for (var k = 0; k < 3; k++)
                {
                    lamps[k] = engine.CreateObject(k == 0 ? "Red" : k == 1 ? "Amber" : "Green", head);
                    var lamp = lamps[k].AddComponent<MeshRenderer>();
                    lamp.Mesh = lampMeshes[k];
                    lamp.Material = lampMaterials[k];
                    lamp.CastsShadows = false;
                    lamps[k].SetActive(false);
                }
                heads.Add((lane, lamps));
                // Matches no SignalLight, so the first Show sets the lamps. Starting from the
                // default, Green, would leave a head whose first light is green dark until its
                // next change.
                shown.Add((SignalLight)(-1));
            }
        }
    }

    public int Count => heads.Count;

    /// <summary>Lights each head as its approach's light shows now.</summary>
    public void Show(float time)
    {
        for (var i = 0; i < heads.Count; i++)
        {
            var light = graph.LightFor(heads[i].Lane, time);
            if (shown[i] == light) continue;
            shown[i] = light;
            var lamps = heads[i].Lamps;
            lamps[0].SetActive(light == SignalLight.Red);
            lamps[1].SetActive(light == SignalLight.Amber);
            lamps[2].SetActive(light == SignalLight.Green);
        }
    }
}
