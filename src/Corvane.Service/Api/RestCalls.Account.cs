/*
 * Issues bearer tokens and lets their holders read or change their own record. Enlist and LogIn
 * both end in SignIn, which issues the token, while Register, Rename and LogOut first find the
 * caller by the token already held. Own builds the private view on top of the public Profile, so
 * what is meant for the player alone is added there.
 */
using System.Threading.RateLimiting;

namespace Corvane.Service;

// Signing in and out, and the player's own record.
sealed partial class RestCalls
{
    /// <summary>
    /// Logins by e-mail address, whether it has an account or not, so that a password cannot be guessed from many
    /// addresses at once.
    /// </summary>
    readonly PartitionedRateLimiter<string> logins = PartitionedRateLimiter.Create<string, string>(email =>
        RateLimitPartition.GetFixedWindowLimiter(
            email,
            _ => new() { PermitLimit = settings.SignInsPerAccountPerMinute, Window = TimeSpan.FromMinutes(1) }
        )
    );

    OAuth Enlist(Call call)
    {
        var guest = call.Body<QGuest>();
        var (account, created) = accounts.Enlist(guest.device_secret, guest.callsign);
        return SignIn(account, created);
    }

    OAuth LogIn(Call call)
    {
        var login = call.Body<QLogin>();
        // Trimmed and lower-cased, so that other spacing or capitals draw on the same ration. The
        // permit is taken before the password is looked at, so failed tries count, and disposing
        // it gives nothing back within the minute.
        using var permit = logins.AttemptAcquire(login.email.Trim().ToLowerInvariant());
        if (!permit.IsAcquired)
            throw Refusal.TooOften();
        return SignIn(accounts.LogIn(login.email, login.password), created: false);
    }

    OUserWrap Register(Call call)
    {
        var caller = Caller(call);
        var login = call.Body<QLogin>();
        return Own(accounts.Secure(caller.Id, login.email, login.password));
    }

    OUserWrap Rename(Call call) => Own(accounts.Rename(Caller(call).Id, call.Body<QCallsign>().callsign));

    object LogOut(Call call)
    {
        // Looked up before the token is revoked, because SignOut needs the id that the token leads
        // to.
        var caller = Caller(call);
        accounts.Revoke(call.Token);
        exchange.SignOut(caller.Id, call.Token);
        return Done;
    }

    OAuth SignIn(Account account, bool created) =>
        new()
        {
            token = accounts.IssueToken(account.Id),
            created = created,
            user = Own(account).user,
        };

    OUserWrap Own(Account account)
    {
        var user = Profile(account);
        user.position = battles.PositionOf(account);
        user.friend_code = account.FriendCode;
        user.email = account.Email ?? "";
        user.is_guest = account.Email is null;
        return new() { user = user };
    }
}
