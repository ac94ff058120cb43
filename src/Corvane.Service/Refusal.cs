namespace Corvane.Service;

/// <summary>Why a request or a frame is turned down, in words for the player: a 4xx answer, or a "srv.error".</summary>
sealed class Refusal(int status, string code, string message) : Exception(message)
{
    public int Status => status;

    /// <summary>What the relay says of it, in a "srv.error".</summary>
    public OMessage Record => new() { message = Message, code = code };

    /// <summary>The body of a refused request.</summary>
    public OError Body => new() { message = Message, code = code };

    public static Refusal Invalid(string message) => new(StatusCodes.Status400BadRequest, "invalid", message);

    /// <summary>On the relay this code makes the game drop its token.</summary>
    public static Refusal NotSignedIn(string message = "You are not signed in.") =>
        new(StatusCodes.Status401Unauthorized, "auth", message);

    public static Refusal NotFound(string message) => new(StatusCodes.Status404NotFound, "not_found", message);

    public static Refusal Conflict(string message) => new(StatusCodes.Status409Conflict, "conflict", message);

    /// <summary>On the relay this code stops the game from connecting again.</summary>
    public static Refusal WrongProtocol(string message) => new(StatusCodes.Status400BadRequest, "protocol", message);

    public static Refusal TooOften(string message = "Too many requests. Wait a moment.") =>
        new(StatusCodes.Status429TooManyRequests, "rate", message);
}
