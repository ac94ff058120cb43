/*
 * Turns the service's JSON into records, for REST answers through Reply.As and for relay frames
 * through Online.Read. Admit parses the text, has Tidy fit the words in place, and gives null
 * unless IsWhole passes the result. Tidy also follows PlayersIn to the players inside a record. A
 * type with no case passes as parsed, so a new record with words to show needs one in Tidy, or in
 * PlayersIn for the players it holds.
 */
namespace Corvane;

/// <summary>The one door for what the service says: behind it, a record is whole and its words are fit to be shown.</summary>
static class ServiceRecords
{
    const int LongestName = 20;
    const int LongestCode = 12;
    const int LongestPhrase = 44;
    const int LongestStatus = 80;
    const int LongestSentence = 160;

    /// <summary>As many as the signal list has room for.</summary>
    const int MostPhrases = 13;

    /// <summary>The record, or null when the text is not a sound one.</summary>
    public static T? Admit<T>(string text)
        where T : class, new()
    {
        if (!Json.TryRead<T>(text, out var record))
            return null;
        // Tidying comes first, so that IsWhole judges the words as they will be shown.
        Tidy(record);
        return IsWhole(record) ? record : null;
    }

    /// <summary>
    /// Refuses what later code could not work with: a blank sid, for one, would read as no session
    /// in RetryLater. A token must be ASCII from '!' to '~', without spaces; All passes an empty
    /// string, hence the separate test.
    /// </summary>
    static bool IsWhole(object record) =>
        record switch
        {
            OConfig config => config.ws_url != "",
            OAuth auth => auth.token != "" && auth.token.All(c => c is > ' ' and <= '~') && auth.user.id != 0,
            OFriendResult result => result.player.callsign != "",
            OWelcome welcome => welcome.sid != "",
            OMatch match => match is { side: 0 or 1, host_side: 0 or 1, opponent.callsign: not "" },
            OChat chat => chat.i >= QChat.Written,
            _ => true,
        };

    static void Tidy(object record)
    {
        switch (record)
        {
            case OCard card:
                Fit(ref card.callsign, LongestName);
                Fit(ref card.rank, LongestName);
                if (card is OUser user)
                {
                    Fit(ref user.friend_code, LongestCode);
                    Fit(ref user.email, LongestStatus);
                }
                break;
            case OConfig config:
                Fit(ref config.motd, LongestStatus);
                Fit(ref config.maintenance_message, LongestSentence);
                // ChatPhrase finds a phrase by its index, so the surplus is cut from the end: of
                // 15 phrases, 0 to 12 keep their numbers and ChatPhrase(13) gives "...".
                config.chat = [.. config.chat.Take(MostPhrases).Select(phrase => PeerText.Fit(phrase, LongestPhrase))];
                break;
            case OFriends lists:
                Fit(ref lists.friend_code, LongestCode);
                break;
            case OError error:
                Fit(ref error.message, LongestSentence);
                break;
            case OMessage message:
                Fit(ref message.message, LongestSentence);
                Fit(ref message.reason, LongestSentence);
                break;
            case OWelcome welcome:
                Fit(ref welcome.motd, LongestStatus);
                break;
            case ORoom room:
                Fit(ref room.code, LongestCode);
                break;
            case OChat chat:
                Fit(ref chat.text, Online.ChatMax);
                Fit(ref chat.from, LongestName);
                break;
            case OResult result:
                Fit(ref result.rank, LongestName);
                break;
        }
        // PlayersIn gives nothing for a card, so this goes one level down and stops.
        foreach (var player in PlayersIn(record))
            Tidy(player);
    }

    static IEnumerable<OCard> PlayersIn(object record) =>
        record switch
        {
            OAuth auth => [auth.user],
            OUserWrap wrap => [wrap.user],
            OBoard board => board.rows,
            OFriends lists => [.. lists.friends, .. lists.incoming, .. lists.outgoing],
            OFriendResult result => [result.player],
            OMatch match => [match.opponent],
            OWelcome { match: { } match } welcome => [welcome.user, match.opponent],
            OWelcome welcome => [welcome.user],
            OInvite invite => [invite.from],
            _ => [],
        };

    /// <summary>
    /// Taken by reference, so that the record's own field is replaced.
    /// </summary>
    static void Fit(ref string text, int longest) => text = PeerText.Fit(text, longest);
}
