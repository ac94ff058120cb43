/*
 * Carries one web socket from its upgrade to its end. Serve accepts the socket, wraps it in a
 * Connection and hands Read to that connection's Run, together with the token that tells of the
 * application's stopping. Read gets the sign-in from ReadAuth, has the exchange admit the
 * connection to a session, and then passes frames on one by one. The session is dropped again
 * however Read ends.
 */
namespace Corvane.Service;

/// <summary>Takes a web socket through its "auth" frame, and then feeds its frames to the exchange.</summary>
sealed class RelayEndpoint(Exchange exchange, IHostApplicationLifetime lifetime)
{
    const int MaxAuthBytes = 4096;
    const int MaxFrameBytes = 1024 * 1024;

    static readonly TimeSpan AuthTime = TimeSpan.FromSeconds(30);

    public async Task Serve(HttpContext http)
    {
        if (!http.WebSockets.IsWebSocketRequest)
            throw Refusal.Invalid("The relay speaks only over a web socket.");
        using var socket = await http.WebSockets.AcceptWebSocketAsync();
        var address = http.Connection.RemoteIpAddress;
        var connection = new Connection(socket, address is null ? "" : Proxies.Origin(address));
        await connection.Run(cancel => Read(connection, cancel), lifetime.ApplicationStopping);
    }

    async Task Read(Connection connection, CancellationToken cancel)
    {
        // Stays null until Admit has returned, so the finally block drops only a session that was
        // really admitted.
        Session? session = null;
        try
        {
            if (await ReadAuth(connection, cancel) is not { } auth)
                return;
            session = exchange.Admit(connection, auth);
            while (await connection.Receive(MaxFrameBytes, cancel) is { } message)
            {
                var pause = exchange.Receive(session, connection, Wire.TryRead<OFrame>(message.Span), message.Length);
                // The next frame is not read until the exchange's pause is over, so a sender that
                // goes too fast is slowed here.
                await Task.Delay(pause, cancel);
            }
        }
        catch (Refusal refusal)
        {
            // Goes straight out on the connection, without a session's number, since a refusal in
            // ReadAuth or Admit comes before there is a session.
            connection.Send(OFrame.Of("srv.error", refusal.Record));
        }
        finally
        {
            if (session is not null)
                exchange.Drop(session, connection);
        }
    }

    static async Task<QAuth?> ReadAuth(Connection connection, CancellationToken cancel)
    {
        using var patience = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        // The limit covers the first frame alone: later frames are awaited under the caller's
        // token.
        patience.CancelAfter(AuthTime);
        if (await connection.Receive(MaxAuthBytes, patience.Token) is not { } message)
            return null;
        if (
            Wire.TryRead<OFrame>(message.Span) is not { t: "auth" } frame
            || Wire.TryRead<QAuth>(frame.d) is not { } auth
        )
            throw Refusal.WrongProtocol("A connection must begin by signing in.");
        return auth.v == Server.Protocol
            ? auth
            : throw Refusal.WrongProtocol("The front runs a different version of the game.");
    }
}
