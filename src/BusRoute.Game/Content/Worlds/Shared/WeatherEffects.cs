/*
 * Builds two independent particle emitters, each on a new object under an optional parent, tuned
 * by rate, lifetime, speed and area. Both methods deactivate the object last and return the
 * emitter, so a caller shows the weather by activating that emitter's object. Nothing is cached,
 * so each call adds another one.
 */
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds.Shared;

/// <summary>The falling weather that surrounds the camera wherever it goes: streaks of rain, drifting snow flakes. Both start hidden.</summary>
public static class WeatherEffects
{
    /// <summary>A rain shower object "RainParticles", hidden.</summary>
    public static ParticleEmitter Rain(GameEngine engine, SceneObject? parent = null)
    {
        var obj = engine.CreateObject("RainParticles", parent);
        var rain = obj.AddComponent<ParticleEmitter>();
        rain.Rate = 1500f;
        rain.Lifetime = 1.1f;
        // Over the 1.1 second lifetime a drop falls about 20.9, nearly the area's height of 22;
        // change speed, lifetime and height together.
        rain.Velocity = new Vector3(-1.2f, -19f, 0.6f);
        rain.VelocityJitter = new Vector3(0.4f, 1.5f, 0.4f);
        rain.Size = 0.022f;
        rain.StreakSeconds = 0.035f;
        rain.AreaSize = new Vector3(36f, 22f, 36f);
        // 1500 a second for 1.1 seconds keeps about 1650 drops alive, below this cap.
        rain.MaxParticles = 2400;
        rain.Color = new ColorF(0.72f, 0.78f, 0.86f, 0.42f);
        obj.SetActive(false);
        return rain;
    }

    /// <summary>A snowfall object "SnowParticles", hidden.</summary>
    public static ParticleEmitter Snow(GameEngine engine, SceneObject? parent = null)
    {
        var obj = engine.CreateObject("SnowParticles", parent);
        var snow = obj.AddComponent<ParticleEmitter>();
        snow.Rate = 260f;
        snow.Lifetime = 6f;
        // 2.2 down for 6 seconds is 13.2 of the area's 16.
        snow.Velocity = new Vector3(0.3f, -2.2f, 0.2f);
        snow.VelocityJitter = new Vector3(0.3f, 0.5f, 0.3f);
        snow.Sway = 0.6f;
        snow.Size = 0.07f;
        snow.StreakSeconds = 0f;
        snow.AreaSize = new Vector3(40f, 16f, 40f);
        // 260 a second for 6 seconds needs about 1560 flakes, so a longer lifetime soon reaches
        // this cap.
        snow.MaxParticles = 1800;
        snow.Color = new ColorF(1f, 1f, 1f, 0.85f);
        obj.SetActive(false);
        return snow;
    }
}
