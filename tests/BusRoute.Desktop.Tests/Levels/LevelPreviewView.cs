namespace BusRoute.Desktop.Tests.Levels;

/// <summary>What a level preview looks at.</summary>
public enum LevelPreviewView
{
    Pick,
    Drop,
    Start,
    Route,
}
