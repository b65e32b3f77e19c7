/*
 * Keeps accounts in a list that lookups scan, and signed-in sessions in three collections that
 * change together: by full id, by the id's low 32 bits, and as ids in opening order. Register,
 * NewGuest and NewFromProvider draw their ids from one counter. Open stores a new session through
 * Replace, then ends the account's oldest ones beyond the limit. Session tokens are separate from
 * these sessions and live on the account as digests.
 */
using System.Security.Cryptography;
using System.Text;

namespace Korvane.LocalWorld.Accounts;

/// <summary>
/// The accounts and the signed-in sessions, both saved with the world, so that a restarted world lets its
/// players' clients back in. Callers hold the world's lock.
/// </summary>
public sealed class AccountBook
{
    public const int FirstAccountId = 5001;

    /// <summary>A few devices at once are enough; an account's oldest session ends first.</summary>
    public const int SessionsPerAccount = 8;

    private readonly Dictionary<ulong, WebSession> sessions = new();
    private readonly Dictionary<int, WebSession> sessionsByLowBits = new();
    /// <summary>
    /// Ids in the order they were first stored. Each must also be a key of the sessions dictionary,
    /// or listing and ending sessions would throw.
    /// </summary>
    private readonly List<ulong> opened = new();

    public List<Account> Accounts { get; } = new();

    /// <summary>
    /// The id the next account gets. It must stay above the ids already in use, since nothing
    /// checks for a clash when an account is added.
    /// </summary>
    public int NextAccountId { get; set; } = FirstAccountId;

    /// <summary>
    /// Guests are passed over, so a guest never blocks a registration or answers a password log-in.
    /// </summary>
    public Account? ByEmail(string email)
    {
        foreach (var account in Accounts)
        {
            if (
                !account.IsGuest
                && string.Equals(account.Email, email, StringComparison.OrdinalIgnoreCase)
            )
                return account;
        }
        return null;
    }

    public Account? ById(int id) => Accounts.Find(account => account.Id == id);

    public Account? ByProvider(string provider, string subject) =>
        Accounts.Find(account =>
            account.Providers.TryGetValue(provider, out var linked) && linked == subject
        );

    /// <summary>
    /// Ignores case and counts guests too, so "guest5001" is taken once the guest with id 5001
    /// exists.
    /// </summary>
    public bool IsNameTaken(string name) =>
        Accounts.Exists(account =>
            string.Equals(account.Name, name, StringComparison.OrdinalIgnoreCase)
        );

    /// <summary>The new account, or the error code that refuses it.</summary>
    public (Account? Account, int Error) Register(string email, string password, string name)
    {
        // Both refusals come before the id is drawn, so a refused registration uses none up. When
        // e-mail and name are both taken, the e-mail is reported.
        if (ByEmail(email) is not null)
            return (null, AccountErrors.EmailTaken);
        if (IsNameTaken(name))
            return (null, AccountErrors.NameTaken);
        var account = new Account
        {
            Id = NextAccountId++,
            Email = email,
            Name = name,
            PasswordHash = PasswordHash.Make(password),
        };
        Accounts.Add(account);
        return (account, 0);
    }

    public Account? CheckPassword(string email, string password) =>
        ByEmail(email) is { } account
        && account.PasswordHash.Length > 0
        && PasswordHash.Verify(password, account.PasswordHash)
            ? account
            : null;

    public Account NewGuest()
    {
        var id = NextAccountId++;
        var account = new Account
        {
            Id = id,
            Name = $"Guest{id}",
            IsGuest = true,
            GuestId = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8)),
        };
        Accounts.Add(account);
        return account;
    }

    public Account NewFromProvider(string provider, string subject, string email, string name)
    {
        var unique = name;
        // Numbers are tried from 2 until one is free: with "Ann" and "Ann2" taken, the account
        // becomes "Ann3".
        for (var k = 2; IsNameTaken(unique); k++)
            unique = $"{name}{k}";
        var account = new Account
        {
            Id = NextAccountId++,
            Email = email,
            Name = unique,
        };
        account.Providers[provider] = subject;
        Accounts.Add(account);
        return account;
    }

    /// <summary>A new session whose low 32 bits are unique too, since the game log-in only carries those.</summary>
    public WebSession Open(Account account)
    {
        while (true)
        {
            // The shift leaves a 52-bit id. Its low half is taken after the shift, so id
            // 0x100000005 has low bits 5; an id that is zero or shares either key with a live
            // session is drawn again.
            var id = BitConverter.ToUInt64(RandomNumberGenerator.GetBytes(8)) >> 12;
            var low = unchecked((int)(uint)id);
            if (id == 0 || sessions.ContainsKey(id) || sessionsByLowBits.ContainsKey(low))
                continue;
            var session = new WebSession(
                id,
                Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)),
                account.Id
            );
            // Stored before the old sessions are ended, so the new one counts towards the limit: a
            // ninth session removes the first. Being last in the order, it is not the one removed.
            Replace(session);
            EndOldSessions(account.Id);
            return session;
        }
    }

    /// <summary>Stores a changed copy of a session under its id.</summary>
    public void Replace(WebSession session)
    {
        // A known id keeps its place in the order, so changing a session does not make it younger.
        // Sessions restored from a save must come in oldest first to keep their ages.
        if (!sessions.ContainsKey(session.Id))
            opened.Add(session.Id);
        sessions[session.Id] = session;
        sessionsByLowBits[unchecked((int)(uint)session.Id)] = session;
    }

    /// <summary>The sessions, oldest first.</summary>
    public IEnumerable<WebSession> Sessions => opened.Select(id => sessions[id]);

    private void EndOldSessions(int accountId)
    {
        var count = opened.Count(id => sessions[id].AccountId == accountId);
        // The index moves only past other accounts' sessions; after a removal the next id has slid
        // into the same place.
        for (var i = 0; i < opened.Count && count > SessionsPerAccount; )
        {
            var id = opened[i];
            if (sessions[id].AccountId != accountId)
            {
                i++;
                continue;
            }
            sessions.Remove(id);
            sessionsByLowBits.Remove(unchecked((int)(uint)id));
            opened.RemoveAt(i);
            count--;
        }
    }

    public WebSession? Session(ulong id) => sessions.GetValueOrDefault(id);

    public WebSession? SessionByLowBits(int low) => sessionsByLowBits.GetValueOrDefault(low);

    public string IssueSessionToken(Account account)
    {
        var token = Convert
            .ToBase64String(RandomNumberGenerator.GetBytes(24))
            .Replace('+', '-')
            .Replace('/', '_');
        // Only the digest is kept, so the token can't be read back later. Its 24 random bytes give
        // 32 characters without padding, and the replacements make them fit for a URL.
        account.SessionTokens.Add(PasswordHash.Token(token));
        // A few devices at once are enough; the oldest token goes first.
        if (account.SessionTokens.Count > 8)
            account.SessionTokens.RemoveAt(0);
        return token;
    }

    public Account? BySessionToken(string token)
    {
        var digest = PasswordHash.Token(token);
        return Accounts.Find(account => account.SessionTokens.Contains(digest));
    }

    /// <summary>The signature the game log-in must carry: SHA-1 hex of the decimal session id and its key.</summary>
    public static string GameSignature(WebSession session) =>
        Convert.ToHexStringLower(
            SHA1.HashData(Encoding.UTF8.GetBytes(session.Id.ToString() + session.PrivateKey))
        );
}
