namespace Pelkorn.Game.Online;

/// <summary>How the score server took a request: what the player is told, and whether trying again can help.</summary>
public enum ServerOutcome
{
    /// <summary>No answer came: no connection, or none in time.</summary>
    Unreachable,

    Answered,

    /// <summary>The server limits how often one player may ask (429): later it will take the request.</summary>
    TooManyRequests,

    /// <summary>The server will never take this request as it is: a field out of form (400) or a wrong signature (403).</summary>
    Refused,

    /// <summary>The server failed on its side (5xx): it refused now, and may take the request later.</summary>
    ServerError,
}
