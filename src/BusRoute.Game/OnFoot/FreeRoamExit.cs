using BusRoute.Engine;
using BusRoute.Engine.Input;
using BusRoute.Game.Core;

namespace BusRoute.Game.OnFoot;

/// <summary>Leaves the free-roam walk for the main menu on Escape or the back button, giving the cursor back first.</summary>
public sealed class FreeRoamExit : Component
{
    protected override void OnFrame()
    {
        if (Engine.Input.IsKeyDownThisFrame(Key.Escape)) Leave();
    }

    /// <summary>Frees the cursor and loads the main menu.</summary>
    public void Leave()
    {
        if (Engine.Scenes.IsLoadPending) return;
        Engine.Input.CursorLock = CursorLock.Free;
        Engine.Scenes.Load(SceneNames.MainMenu);
    }
}
