using System.Runtime.ExceptionServices;

namespace BusRoute.Engine.Ui;

/// <summary>A list of listeners called in the order they were added, such as a button's click.</summary>
public sealed class UiEvent
{
    private Action[] listeners = [];

    /// <summary>The number of listeners.</summary>
    public int ListenerCount => listeners.Length;

    /// <summary>Adds a listener; adding one twice calls it twice.</summary>
    public void AddListener(Action listener) => listeners = [.. listeners, listener];

    /// <summary>Calls every listener present when the call began; one that throws does not stop the rest, and the first exception is thrown again at the end.</summary>
    public void Invoke()
    {
        var snapshot = listeners;
        ExceptionDispatchInfo? first = null;
        foreach (var listener in snapshot)
        {
            try { listener(); }
            catch (Exception ex) { first ??= ExceptionDispatchInfo.Capture(ex); }
        }
        first?.Throw();
    }
}
