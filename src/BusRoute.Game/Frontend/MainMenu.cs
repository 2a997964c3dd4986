using System.Collections;
using BusRoute.Engine;

namespace BusRoute.Game.Frontend;

/// <summary>The script of the "MainMenu" scene; here so far with the short notices the rewarded video reports through.</summary>
public sealed class MainMenu : Component
{
    private const float NotificationSeconds = 3f;

    /// <summary>The menu created last; set by every creation and never cleared, so it may refer to a menu whose scene is gone (test <see cref="Component.IsAlive"/>).</summary>
    public static MainMenu? Instance { get; private set; }

    /// <summary>The notice that no rewarded video was ready (a scene setting).</summary>
    public SceneObject? NoAdAvailableMsg;

    /// <summary>The notice that coins were paid for a rewarded video (a scene setting).</summary>
    public SceneObject? CoinsRewardedMsg;

    protected override void OnCreate()
    {
        Instance = this;
    }

    /// <summary>Shows a notice for 3 real-time seconds, then hides it; several may run at once, each hiding its own.</summary>
    public IEnumerator ShowNotification(SceneObject? message)
    {
        // The notice objects are optional scene settings; a missing one ends the routine without
        // showing anything.
        if (message == null) yield break;
        message.SetActive(true);
        // Real time keeps the notice's length independent of Time.Scale, unlike the game-time
        // waits of the loading bar.
        yield return Wait.RealSeconds(NotificationSeconds);
        message.SetActive(false);
    }
}
