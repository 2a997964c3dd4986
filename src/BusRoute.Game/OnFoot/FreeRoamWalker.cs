using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.OnFoot;

/// <summary>Builds the first-person walker of the free-roam walk: a character mover with a head camera child "Camera" at eye height.</summary>
public static class FreeRoamWalker
{
    /// <summary>Eye height of a 1.8 m walker.</summary>
    public const float EyeHeight = 1.65f;

    /// <summary>A person's walking pace, so the city keeps its scale on foot; left shift runs.</summary>
    public const float WalkingSpeed = 3f;

    /// <summary>Makes the walker "Player" standing at a point, facing along a yaw in degrees.</summary>
    public static SceneObject Build(GameEngine engine, Vector3 feet, float yawDegrees)
    {
        var player = engine.CreateObject("Player");
        player.Transform.SetPositionAndRotation(feet, Rotation3.FromEuler(0f, yawDegrees, 0f));
        player.AddComponent<CharacterMover>();
        var head = engine.CreateObject("Camera", player);
        head.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        var camera = head.AddComponent<Camera>();
        camera.NearClip = 0.05f;
        camera.FarClip = 900f;
        camera.FieldOfView = 65f;
        return player;
    }
}
