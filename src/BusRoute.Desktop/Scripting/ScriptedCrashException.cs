namespace BusRoute.Desktop.Scripting;

/// <summary>The error a script's "crash" step throws: not caught as a failed step, so it ends the program as a real fault would.</summary>
public sealed class ScriptedCrashException() : Exception("a crash asked for by the script");
