namespace BusRoute.Engine.Web;

/// <summary>How a web request ended.</summary>
public enum WebResult
{
    InProgress,
    Success,
    ConnectionError,
    ProtocolError,
    DataProcessingError,
}
