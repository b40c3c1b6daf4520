using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace Copperpot.Backend.Accounts;

/// <summary>
/// Accounts by e-mail address, confirmed by a code. The code goes to the server's own mailbox, since no mail leaves
/// this server: `serve` prints it and `Workbench mail` reads it. An account's save is its first owner's; a device
/// signed in to it names the account's social id, "vx" and the account's id, and from then on plays the owner's
/// save (see state sync). Outside sign-in providers are refused.
/// </summary>
public sealed partial class AccountsModule : IServerModule
{
    public const string SocialPrefix = "vx";

    /// <summary>
    /// Codes are counted by who asks for them, the requesting device: one device's requests for an address use up
    /// none of another's, so a stranger who asks for codes to a player's address cannot keep the player from signing
    /// in. A device may ask for so many codes an hour to one address, and for so many in all.
    /// </summary>
    const int CodesPerHour = 5;

    const int CodesPerHourInAll = 10;

    /// <summary>Wrong guesses that void the codes that the guessing device asked for; only those confirm it.</summary>
    const int WrongCodesAllowed = 5;
    static readonly long CodeLife = (long)TimeSpan.FromMinutes(30).TotalMilliseconds;

    public void Register(ModuleBuilder module)
    {
        module.Tables(
            """
            CREATE TABLE IF NOT EXISTS accounts (
                id TEXT PRIMARY KEY,
                game TEXT NOT NULL,
                email TEXT NOT NULL,
                owner TEXT NOT NULL REFERENCES players,
                created BIGINT NOT NULL,
                UNIQUE (game, email)
            );
            CREATE TABLE IF NOT EXISTS account_links (
                player TEXT NOT NULL REFERENCES players,
                email TEXT NOT NULL,
                authorized BOOLEAN NOT NULL,
                forget BOOLEAN NOT NULL DEFAULT FALSE,
                PRIMARY KEY (player, email)
            );
            CREATE TABLE IF NOT EXISTS account_active (
                player TEXT PRIMARY KEY REFERENCES players,
                account TEXT NOT NULL REFERENCES accounts
            );
            CREATE TABLE IF NOT EXISTS account_codes (
                email TEXT NOT NULL,
                game TEXT NOT NULL,
                hash TEXT NOT NULL,
                time BIGINT NOT NULL,
                wrong BIGINT NOT NULL DEFAULT 0,
                PRIMARY KEY (game, email, time)
            );
            CREATE TABLE IF NOT EXISTS mailbox (
                id {serial},
                address TEXT NOT NULL,
                subject TEXT NOT NULL,
                body TEXT NOT NULL,
                time BIGINT NOT NULL
            );
            """
        );
        // A code belongs to the device that asked for it, and two devices may ask in the same millisecond.
        module.Migration(
            2,
            """
            CREATE TABLE account_codes_by_requester (
                email TEXT NOT NULL,
                game TEXT NOT NULL,
                hash TEXT NOT NULL,
                time BIGINT NOT NULL,
                wrong BIGINT NOT NULL DEFAULT 0,
                requester TEXT NOT NULL,
                PRIMARY KEY (game, email, requester, time)
            );
            INSERT INTO account_codes_by_requester SELECT email, game, hash, time, wrong, '' FROM account_codes;
            DROP TABLE account_codes;
            ALTER TABLE account_codes_by_requester RENAME TO account_codes;
            """
        );
        module.Operation("id.sync", (call, _) => ReplyAsync(() => SummaryAsync(call, null)));
        module.Operation("id.info", (call, p) => ReplyAsync(() => InfoAsync(call, p)));
        module.Operation("id.sendAuthCode", (call, p) => ReplyAsync(() => SendCodeAsync(call, p)));
        module.Operation("id.authorize", (call, p) => ReplyAsync(() => AuthorizeAsync(call, p)));
        module.Operation("id.login", (call, p) => ReplyAsync(() => LoginAsync(call, p)));
        module.Operation("id.updateLogout", (call, p) => ReplyAsync(() => UpdateLogoutAsync(call, p)));
        module.Operation("id.logout", (call, p) => ReplyAsync(() => LogoutAsync(call, p)));
        module.Operation("id.forget", (call, p) => ReplyAsync(() => ForgetAsync(call, p)));
        module.Operation("id.authorize3p", (_, _) => ReplyAsync(() => throw NoProviders()));
        module.Operation("id.getEmail3p", (_, _) => ReplyAsync(() => throw NoProviders()));
        module.SocialId(OwnerOfAsync);
    }

    /// <summary>The mail that the server would have sent, newest last.</summary>
    public static List<(string Address, string Subject, string Body, long Time)> Mail(Database database) =>
        database.Rows($"SELECT address, subject, body, time FROM mailbox ORDER BY id", row =>
            (row.GetString(0), row.GetString(1), row.GetString(2), row.GetInt64(3))
        );

    /// <summary>
    /// The owner of an account, for a device that has signed in to it: a device that merely names an account's social
    /// id opens nothing.
    /// </summary>
    static async Task<Player?> OwnerOfAsync(Call call, string socialId)
    {
        if (!socialId.StartsWith(SocialPrefix, StringComparison.Ordinal))
            return null;
        var account = socialId[SocialPrefix.Length..];
        var owner = await call
            .Database.ScalarAsync<string>(
                $"""
                SELECT a.owner FROM accounts a JOIN account_active v ON v.account = a.id
                WHERE a.id = {account} AND (v.player = {call.Player.Id} OR a.owner = {call.Player.Id})
                """
            )
            .ConfigureAwait(false);
        return owner is null ? null : await Player.FindAsync(call.Database, owner).ConfigureAwait(false);
    }

    /// <summary>The social id of an active account read by another statement, or null for none.</summary>
    public static string? SocialIdOf(string? account) => account is null ? null : SocialPrefix + account;

    static async Task<DataMap> ReplyAsync(Func<Task<DataMap>> operation)
    {
        try
        {
            return Data.Obj("r", await operation().ConfigureAwait(false));
        }
        catch (AccountFailure failure)
        {
            // Beside the result, where the client's helper looks, and inside it for callers that read only "r".
            var error = Data.Obj("error", (int)failure.Code, "cls", "AccountError", "message", failure.Message);
            return new DataMap(error) { ["r"] = Data.Clone(error) };
        }
    }

    /// <summary>
    /// Whether an account of the address exists and has a save: told only to a device that has confirmed the address
    /// with its code, since the answer would tell anyone which addresses play here.
    /// </summary>
    static async Task<DataMap> InfoAsync(Call call, DataMap parameters)
    {
        var email = Email(parameters);
        if (await LinkAsync(call, email).ConfigureAwait(false) is not true)
            throw new AccountFailure(AccountError.NotAuthorized, "Account is not authorized");
        var owner = await call
            .Database.ScalarAsync<string>(
                $"SELECT owner FROM accounts WHERE game = {call.Player.GameId} AND email = {email}"
            )
            .ConfigureAwait(false);
        var hasData =
            owner is not null
            && await call
                .Database.ScalarAsync<long>($"SELECT count(*) FROM states WHERE player = {owner}")
                .ConfigureAwait(false) > 0;
        return Data.Obj("exists", owner is not null, "hasData", hasData);
    }

    static async Task<DataMap> SendCodeAsync(Call call, DataMap parameters)
    {
        var email = Email(parameters);
        if (await LinkAsync(call, email).ConfigureAwait(false) is true)
            throw new AccountFailure(AccountError.AlreadyAuthorized, "Account already authorized");
        var now = call.Now.ToUnixTimeMilliseconds();
        await LockCodesAsync(call).ConfigureAwait(false);
        var (toAddress, inAll) = (
            await call
                .Database.RowsAsync(
                    $"""
                    SELECT count(CASE WHEN email = {email} THEN 1 END), count(*) FROM account_codes
                    WHERE game = {call.Player.GameId} AND requester = {call.Player.Id} AND time > {now - 3_600_000}
                    """,
                    row => (row.GetInt64(0), row.GetInt64(1))
                )
                .ConfigureAwait(false)
        )[0];
        if (toAddress >= CodesPerHour || inAll >= CodesPerHourInAll)
            throw new AccountFailure(AccountError.TooManyAuthRequests, "Account has received too many auth requests");
        var code = RandomNumberGenerator
            .GetInt32(0, 1_000_000)
            .ToString("000000", System.Globalization.CultureInfo.InvariantCulture);
        var hash = Hash(email, code);
        // A second request of the device within the millisecond finds the first one's code sent.
        if (
            await call
                .Database.ExecuteAsync(
                    $"""
                    INSERT INTO account_codes (email, game, hash, time, requester)
                    VALUES ({email}, {call.Player.GameId}, {hash}, {now}, {call.Player.Id}) ON CONFLICT DO NOTHING
                    """
                )
                .ConfigureAwait(false) == 0
        )
            throw new AccountFailure(AccountError.TooManyAuthRequests, "Account has received too many auth requests");
        var body = $"Your Copperpot sign-in code is {code}. It works for 30 minutes.";
        await call
            .Database.ExecuteAsync(
                $"INSERT INTO mailbox (address, subject, body, time) VALUES ({email}, 'Your sign-in code', {body}, {now})"
            )
            .ConfigureAwait(false);
        // The mailbox is this server's post: a developer reads the code with `Workbench mail`, as a player would in a
        // mail. The log only says that it went, since the code is a credential.
        call.Log($"Mail to {email}: a sign-in code");
        await call
            .Database.ExecuteAsync(
                $"INSERT INTO account_links (player, email, authorized) VALUES ({call.Player.Id}, {email}, FALSE) ON CONFLICT DO NOTHING"
            )
            .ConfigureAwait(false);
        return await SummaryAsync(call, email).ConfigureAwait(false);
    }

    static async Task<DataMap> AuthorizeAsync(Call call, DataMap parameters)
    {
        var email = Email(parameters);
        switch (await LinkAsync(call, email).ConfigureAwait(false))
        {
            case true:
                throw new AccountFailure(AccountError.AlreadyAuthorized, "Account already authorized");
            case null:
                throw new AccountFailure(AccountError.NotPending, "Account is not pending");
        }
        var code = Data.Opt<string>(parameters, "c") ?? "";
        if (!await CodeHoldsAsync(call, email, code).ConfigureAwait(false))
            throw new AccountFailure(AccountError.InvalidAuthCode, "Auth code specified is invalid");
        await call
            .Database.ExecuteAsync($"DELETE FROM account_codes WHERE game = {call.Player.GameId} AND email = {email}")
            .ConfigureAwait(false);
        var account = await AccountOfAsync(call, email).ConfigureAwait(false)
            ?? await CreateAsync(call, email).ConfigureAwait(false);
        await call
            .Database.ExecuteAsync(
                $"UPDATE account_links SET authorized = TRUE, forget = {Data.Opt(parameters, "f", false)} WHERE player = {call.Player.Id} AND email = {email}"
            )
            .ConfigureAwait(false);
        if (Data.Opt(parameters, "l", false))
            await ActivateAsync(call, account).ConfigureAwait(false);
        return await SummaryAsync(call, email).ConfigureAwait(false);
    }

    static async Task<DataMap> LoginAsync(Call call, DataMap parameters)
    {
        var email = Email(parameters);
        if (
            await LinkAsync(call, email).ConfigureAwait(false) is not true
            || await AccountOfAsync(call, email).ConfigureAwait(false) is not { } account
        )
            throw new AccountFailure(AccountError.NotAuthorized, "Account is not authorized");
        await call
            .Database.ExecuteAsync(
                $"UPDATE account_links SET forget = {Data.Opt(parameters, "f", false)} WHERE player = {call.Player.Id} AND email = {email}"
            )
            .ConfigureAwait(false);
        await ActivateAsync(call, account).ConfigureAwait(false);
        return await SummaryAsync(call, email).ConfigureAwait(false);
    }

    static async Task<DataMap> UpdateLogoutAsync(Call call, DataMap parameters)
    {
        var email = await ActiveEmailAsync(call).ConfigureAwait(false)
            ?? throw new AccountFailure(AccountError.NoActiveAccount, "Account is not active");
        await call
            .Database.ExecuteAsync(
                $"UPDATE account_links SET forget = {Data.Opt(parameters, "f", false)} WHERE player = {call.Player.Id} AND email = {email}"
            )
            .ConfigureAwait(false);
        return await SummaryAsync(call, email).ConfigureAwait(false);
    }

    static async Task<DataMap> LogoutAsync(Call call, DataMap parameters)
    {
        var email = await ActiveEmailAsync(call).ConfigureAwait(false);
        if (email is null)
            return Data.Opt(parameters, "f", false)
                ? throw new AccountFailure(AccountError.NoActiveAccount, "Account is not active")
                : await SummaryAsync(call, null).ConfigureAwait(false);
        await call
            .Database.ExecuteAsync($"DELETE FROM account_active WHERE player = {call.Player.Id}")
            .ConfigureAwait(false);
        var forget = await call
            .Database.ScalarAsync<bool>(
                $"SELECT forget FROM account_links WHERE player = {call.Player.Id} AND email = {email}"
            )
            .ConfigureAwait(false);
        if (Data.Opt(parameters, "f", false) || forget)
            await call
                .Database.ExecuteAsync($"DELETE FROM account_links WHERE player = {call.Player.Id} AND email = {email}")
                .ConfigureAwait(false);
        return await SummaryAsync(call, email).ConfigureAwait(false);
    }

    static async Task<DataMap> ForgetAsync(Call call, DataMap parameters)
    {
        var email = Email(parameters);
        if (await LinkAsync(call, email).ConfigureAwait(false) is not true)
            throw new AccountFailure(AccountError.NotAuthorized, "Account is not authorized");
        if (await ActiveEmailAsync(call).ConfigureAwait(false) == email)
            throw new AccountFailure(AccountError.IsActive, "Account is currently active");
        await call
            .Database.ExecuteAsync($"DELETE FROM account_links WHERE player = {call.Player.Id} AND email = {email}")
            .ConfigureAwait(false);
        return await SummaryAsync(call, email).ConfigureAwait(false);
    }

    /// <summary>What the account client takes over from every reply: active, authorised and pending accounts, games.</summary>
    static async Task<DataMap> SummaryAsync(Call call, string? email)
    {
        var authorized = new DataMap();
        var pending = new DataMap();
        var links = await call
            .Database.RowsAsync(
                $"""
                SELECT l.email, l.authorized, a.id, a.created FROM account_links l
                LEFT JOIN accounts a ON a.email = l.email AND a.game = {call.Player.GameId}
                WHERE l.player = {call.Player.Id} ORDER BY l.email
                """,
                row =>
                    (
                        Email: row.GetString(0),
                        Authorized: row.GetBoolean(1),
                        Id: row.IsDBNull(2) ? null : row.GetString(2),
                        Created: row.IsDBNull(3) ? 0 : row.GetInt64(3)
                    )
            )
            .ConfigureAwait(false);
        // Until its code is confirmed, an address is shown as if it had no account, whether or not one exists.
        foreach (var link in links)
        {
            if (link.Authorized)
                authorized[link.Id ?? PendingId(call, link.Email)] = Data.Obj("e", link.Email, "created", link.Created);
            else
                pending[PendingId(call, link.Email)] = Data.Obj("e", link.Email, "created", 0L);
        }
        var authorizedEmails = links.Where(link => link.Authorized).Select(link => link.Email).ToHashSet();
        var reply = Data.Obj(
            "a",
            await call
                .Database.ScalarAsync<string>($"SELECT account FROM account_active WHERE player = {call.Player.Id}")
                .ConfigureAwait(false),
            "aa",
            authorized,
            "pa",
            pending,
            "ag",
            Data.Arr(call.Player.GameId)
        );
        if (email is not null)
        {
            reply["id"] =
                authorizedEmails.Contains(email) && await AccountOfAsync(call, email).ConfigureAwait(false) is { } id
                    ? id
                    : PendingId(call, email);
            reply["eid"] = email;
        }
        return reply;
    }

    static async Task ActivateAsync(Call call, string account) =>
        await call
            .Database.ExecuteAsync(
                $"INSERT INTO account_active VALUES ({call.Player.Id}, {account}) ON CONFLICT (player) DO UPDATE SET account = excluded.account"
            )
            .ConfigureAwait(false);

    static async Task<string> CreateAsync(Call call, string email)
    {
        var id = PendingId(call, email);
        await call
            .Database.ExecuteAsync(
                $"INSERT INTO accounts VALUES ({id}, {call.Player.GameId}, {email}, {call.Player.Id}, {call.Now.ToUnixTimeMilliseconds()})"
            )
            .ConfigureAwait(false);
        return id;
    }

    /// <summary>A pending account has the id it will have once confirmed, whether it exists yet or not.</summary>
    static string PendingId(Call call, string email) => "a" + Digest.Of($"account/{call.Player.GameId}/{email}");

    static async Task<string?> AccountOfAsync(Call call, string email) =>
        await call
            .Database.ScalarAsync<string>(
                $"SELECT id FROM accounts WHERE game = {call.Player.GameId} AND email = {email}"
            )
            .ConfigureAwait(false);

    static async Task<string?> ActiveEmailAsync(Call call) =>
        await call
            .Database.ScalarAsync<string>(
                $"SELECT a.email FROM account_active v JOIN accounts a ON a.id = v.account WHERE v.player = {call.Player.Id}"
            )
            .ConfigureAwait(false);

    /// <summary>True for an authorised link of this device to the address, false for a pending one, null for none.</summary>
    static async Task<bool?> LinkAsync(Call call, string email) =>
        (
            await call
                .Database.RowsAsync(
                    $"SELECT authorized FROM account_links WHERE player = {call.Player.Id} AND email = {email}",
                    row => (bool?)row.GetBoolean(0)
                )
                .ConfigureAwait(false)
        ).FirstOrDefault();

    static async Task<bool> CodeHoldsAsync(Call call, string email, string code)
    {
        var oldest = call.Now.ToUnixTimeMilliseconds() - CodeLife;
        await LockCodesAsync(call).ConfigureAwait(false);
        var codes = await call
            .Database.RowsAsync(
                $"""
                SELECT hash, time, wrong FROM account_codes
                WHERE game = {call.Player.GameId} AND email = {email} AND requester = {call.Player.Id} AND time > {oldest}
                """,
                row => (Hash: row.GetString(0), Time: row.GetInt64(1), Wrong: row.GetInt64(2))
            )
            .ConfigureAwait(false);
        var given = Hash(email, code);
        if (
            codes.Any(c =>
                c.Wrong < WrongCodesAllowed
                && CryptographicOperations.FixedTimeEquals(
                    Encoding.ASCII.GetBytes(c.Hash),
                    Encoding.ASCII.GetBytes(given)
                )
            )
        )
            return true;
        // Each wrong guess counts against every code that this device has out, so guessing soon voids them.
        await call
            .Database.ExecuteAsync(
                $"UPDATE account_codes SET wrong = wrong + 1 WHERE game = {call.Player.GameId} AND email = {email} AND requester = {call.Player.Id}"
            )
            .ConfigureAwait(false);
        return false;
    }

    /// <summary>
    /// Holds the requesting device's codes until the request ends, in every process: requests of one device that came
    /// at once would each count the codes sent and the wrong guesses made before the others, and so pass the limits
    /// together.
    /// </summary>
    static Task LockCodesAsync(Call call) => call.Database.LockAsync("sign-in codes " + call.Player.Id);

    static string Hash(string email, string code) => Digest.Of($"code/{email}/{code}");

    static string Email(DataMap parameters)
    {
        var email = (Data.Opt<string>(parameters, "e") ?? "").Trim().ToLowerInvariant();
        return email.Length <= 254 && EmailShape().IsMatch(email)
            ? email
            : throw new AccountFailure(AccountError.InvalidEmailFormat, "Email is in an invalid format");
    }

    static AccountFailure NoProviders() =>
        new(
            AccountError.ThirdPartyAuthServiceNotSupported,
            "Signing in through another service is not offered: use your e-mail address"
        );

    [GeneratedRegex(@"^[^@\s]+@[^@\s]+\.[^@\s]+$")]
    private static partial Regex EmailShape();
}
