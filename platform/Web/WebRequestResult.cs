namespace Platform.Web;

/// <summary>How a web request ended.</summary>
public enum WebRequestResult
{
    /// <summary>Not sent yet, or still running.</summary>
    InProgress = 0,

    /// <summary>An answer with a status below 400 arrived and its body was read (and decoded, for a picture or sound).</summary>
    Success = 1,

    /// <summary>No complete answer arrived: the connection failed or was cut, the time-out passed, or the request was aborted.</summary>
    ConnectionError = 2,

    /// <summary>The server answered with an error status (400 or above).</summary>
    ProtocolError = 3,

    /// <summary>An answer arrived but its body could not be turned into what the download handler makes.</summary>
    DataProcessingError = 4,
}
