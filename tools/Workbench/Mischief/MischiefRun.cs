using System.Text.Json.Nodes;

namespace Copperpot.Workbench.Mischief;

/// <summary>What the mischief is told.</summary>
sealed record MischiefSettings
{
    /// <summary>Keeps one spoil of each kind for each field.</summary>
    public bool Brief { get; init; }

    /// <summary>Members who send the spoils, taking turns, each at its own pace.</summary>
    public int Intruders { get; init; } = 6;

    /// <summary>Requests a second that one intruder sends at most.</summary>
    public double Pace { get; init; } = 5;

    /// <summary>Only the operations and routes whose names start with one of these; all when empty.</summary>
    public IReadOnlyList<string> Only { get; init; } = [];
}

/// <summary>
/// Two members who play the real game share a club with a few who write their own requests. Those send every
/// operation and route spoiled field by field; after each operation the players look at their chat, inbox, gifts,
/// team task, tournament and club screen, and whatever fails there is put down to that operation.
/// </summary>
sealed class MischiefRun(
    IReadOnlyList<Uri> servers,
    MischiefSettings settings,
    IReadOnlyCollection<string> operations,
    string? database
)
{
    const string Game = "copperpot";

    /// <summary>The level that everyone has reached, the members' games too: past the one that opens the clubs.</summary>
    const int Level = 12;

    readonly Tally tally = new();
    readonly HashSet<string> clubs = [];
    readonly string stamp = TimeProvider
        .System.GetUtcNow()
        .ToUnixTimeSeconds()
        .ToString("x", System.Globalization.CultureInfo.InvariantCulture);
    Member[] members = [];
    Intruder[] intruders = [];
    Names names = null!;
    Attacks.Stage stage = null!;
    int turn;
    int looks;

    public Tally Tally => tally;

    public async Task Run()
    {
        // Each intruder and founder sends from a loopback address of its own, as from a computer of its own, so that
        // a server that bounds the players made from one address counts them as it would count friends.
        using var stage = this.stage = new Attacks.Stage(servers, stamp, database);
        try
        {
            members = [Member.Start(servers[0], "ann"), Member.Start(servers[^1], "bob")];
            intruders =
            [
                .. Enumerable
                    .Range(0, settings.Intruders)
                    .Select(i => new Intruder(
                        stage.From(stage.NewAddress()),
                        servers[i % servers.Count],
                        Game,
                        $"mischief-{stamp}-{i:0000}",
                        TimeSpan.FromSeconds(1 / settings.Pace)
                    )),
            ];
            foreach (var intruder in intruders)
            {
                await intruder.LogIn();
                await intruder.Played(Level);
            }
            await Gather();
            // Nothing has been sent yet: a look that fails now meets the machine, not the mischief, and is taken again
            // once in a club of its own.
            var baseline = Look();
            if (baseline is not null)
            {
                Console.WriteLine($"The first look failed before any mischief, and is taken again: {baseline}");
                await Recover();
                baseline = Look();
            }
            if (baseline is not null)
                throw new InvalidOperationException($"The members cannot play before any mischief: {baseline}");

            foreach (var name in Ordered(operations))
                await Try(name, Samples.Operations.GetValueOrDefault(name) ?? Samples.Unknown, route: null);
            foreach (
                var (method, path, body) in Samples
                    .Routes.Where(route => Chosen(route.Path))
                    .OrderBy(route => route.Path.StartsWith("chat/", StringComparison.Ordinal))
            )
                await Try(path, body ?? "{}", (method, path, body is not null));
            // What a member can do with requests that are each well formed: the other members are the judges.
            await Attacks.Attacks.Run(stage, tally, Chosen);
            if (Look() is { } after)
                tally.Start("after the attacks").Findings.Add($"the members cannot play: {after}");
        }
        finally
        {
            foreach (var intruder in intruders)
                await intruder.Leave();
            foreach (var member in members)
            {
                member.Leave();
                member.Dispose();
            }
        }
    }

    /// <summary>Everyone joins a new club, and the members' names are learnt.</summary>
    async Task Gather()
    {
        // A club of its own for each gathering, so that what broke one club is left behind; its founder leads it and
        // sends nothing, so that the intruders are plain members.
        var founder = new Intruder(
            stage.From(stage.NewAddress()),
            servers[0],
            Game,
            $"mischief-{stamp}-founder-{clubs.Count}",
            TimeSpan.Zero
        );
        await founder.LogIn();
        await founder.Played(Level);
        var club = await founder.Found($"Mischief {stamp} {clubs.Count}");
        clubs.Add(club);
        foreach (var member in members)
            member.Join(club);
        foreach (var intruder in intruders)
            if (!await intruder.Join(club))
                throw new InvalidOperationException($"{intruder.Device} could not join the club {club}");
        var display = await intruders[0].Operation("id.display", $$"""{"ids":["{{members[0].PublicId}}"]}""");
        var name =
            JsonNode.Parse(display.Text)?["r"]?.ToJsonString() is { } shown
            && shown.Contains("\"n\":\"", StringComparison.Ordinal)
                ? shown.Split("\"n\":\"")[1].Split('"')[0]
                : "Plum Cake";
        names = new Names(club, members[0].PublicId, name, intruders[0].PublicId, intruders[0].ClientId);
    }

    IEnumerable<string> Ordered(IReadOnlyCollection<string> all) =>
        all.Where(Chosen).OrderBy(name => name, StringComparer.Ordinal);

    bool Chosen(string name) =>
        settings.Only.Count == 0 || settings.Only.Any(prefix => name.StartsWith(prefix, StringComparison.Ordinal));

    async Task Try(string name, string sample, (string Method, string Path, bool HasBody)? route)
    {
        var operation = tally.Start(route is null ? name : $"{route.Value.Method} {name}");
        var accepted = new List<Spoil>();
        foreach (var spoil in Batch(name, sample, route))
        {
            operation.Tried++;
            var answer = await Send(name, route, spoil);
            switch (Judge(answer, route is { Path: var path } && Samples.Holds(path)))
            {
                case Verdict.Refused:
                    operation.Refused++;
                    break;
                case Verdict.ServerError:
                    operation.Refused++;
                    operation.Findings.Add($"{spoil.What}: server error {answer.Status} {Intruder.Short(answer.Text)}");
                    break;
                default:
                    accepted.Add(spoil);
                    break;
            }
        }
        await Stay(name);
        if (Look() is null)
        {
            operation.Harmless += accepted.Count;
            operation.Taken.AddRange(accepted.Select(spoil => spoil.What));
        }
        else
        {
            // What the server took is tried again alone, each in a club of its own, to find the spoils that broke the
            // others' games.
            await Recover();
            foreach (var first in accepted)
            {
                var what = first.What;
                await Send(name, route, Batch(name, sample, route).FirstOrDefault(spoil => spoil.What == what, first));
                await Stay(name);
                if (Look() is { } broken)
                {
                    operation.Broke++;
                    operation.Findings.Add($"{what}: broke the others: {Intruder.Short(broken)}");
                    await Recover();
                }
                else
                {
                    operation.Harmless++;
                    operation.Taken.Add(what);
                }
            }
        }
        Console.WriteLine(operation.Line());
    }

    /// <summary>Every spoil of one operation or route, made for the club and members of the moment.</summary>
    List<Spoil> Batch(string name, string sample, (string Method, string Path, bool HasBody)? route)
    {
        var filled = names.Fill(sample);
        var spoils = route is { HasBody: false } ? [] : Spoils.Of(filled, names, settings.Brief).ToList();
        if (route is { } at)
            spoils.AddRange(PathSpoils(at.Path));
        // A replay: the same well-formed request twice, and what a member's own game sent, sent again by another.
        spoils.Add(new Spoil("sent once", filled));
        spoils.Add(new Spoil("sent again", filled));
        spoils.AddRange(
            Recorded(name, route is not null)
                .Take(settings.Brief ? 1 : 3)
                .Select((body, i) => new Spoil($"a member's request replayed ({i + 1})", body))
        );
        return spoils;
    }

    Task<Answer> Send(string name, (string Method, string Path, bool HasBody)? route, Spoil spoil)
    {
        var intruder = intruders[turn++ % intruders.Length];
        return route is { } at
            ? intruder.Exchange(
                new HttpMethod(at.Method),
                names.Fill(spoil.Path ?? at.Path).Replace("{selfClient}", intruder.ClientId, StringComparison.Ordinal),
                at.HasBody ? spoil.Body : null
            )
            : intruder.Operation(name, spoil.Body);
    }

    /// <summary>A club operation may have made an intruder leave: they join again, as a member could.</summary>
    async Task Stay(string name)
    {
        if (!name.StartsWith("clan.", StringComparison.Ordinal))
            return;
        foreach (var intruder in intruders)
            await intruder.Stay();
    }

    static readonly (string What, string Value)[] Segments =
    [
        ("empty", ""),
        ("a path out", ".."),
        ("control characters", "%00%E2%80%AE%0A"),
        ("huge", new string('x', 4000)),
        ("another member", "{other}"),
    ];

    /// <summary>The path's own spoils: each segment that names a player or a thing, replaced.</summary>
    static IEnumerable<Spoil> PathSpoils(string path)
    {
        var segments = path.Split('/');
        for (var i = 1; i < segments.Length; i++)
        {
            if (
                segments[i] is "devices" or "triggers" or "events" or "crm" or "v2" or "files" or "manifest" or "assets"
            )
                continue;
            foreach (var (what, value) in Segments)
            {
                var copy = (string[])segments.Clone();
                copy[i] = value;
                yield return new Spoil($"segment {i} {what}", "{}", string.Join('/', copy));
            }
        }
    }

    /// <summary>Bodies that the members' games sent to this operation or route.</summary>
    IEnumerable<string> Recorded(string name, bool route)
    {
        foreach (var member in members)
        foreach (var (path, body) in member.Sent())
        {
            if (
                route
                    ? path.EndsWith("/" + name, StringComparison.Ordinal)
                    : path.EndsWith("/aOp", StringComparison.Ordinal)
                        && body.Contains($"\"n\":\"{name}\"", StringComparison.Ordinal)
            )
            {
                if (route)
                    yield return body;
                else if (JsonNode.Parse(body)?["p"] is { } parameters)
                    yield return parameters.ToJsonString();
            }
        }
    }

    enum Verdict
    {
        Refused,
        ServerError,
        Accepted,
    }

    static Verdict Judge(Answer answer, bool holds)
    {
        if (answer.Held)
            return holds ? Verdict.Accepted : Verdict.ServerError;
        if (answer.Status >= 500)
            return Verdict.ServerError;
        if (answer.Status >= 400)
            return Verdict.Refused;
        try
        {
            return Failed(JsonNode.Parse(answer.Text), 0) ? Verdict.Refused : Verdict.Accepted;
        }
        catch (System.Text.Json.JsonException)
        {
            return Verdict.Accepted;
        }
    }

    /// <summary>True when a reply says, in the way its feature's client reads, that it did nothing.</summary>
    static bool Failed(JsonNode? node, int depth)
    {
        if (node is not JsonObject map || depth > 3)
            return false;
        if (map.ContainsKey("error") || map.ContainsKey("_error"))
            return true;
        foreach (var flag in (string[])["s", "success", "ok"])
            if (map[flag] is JsonValue value && value.TryGetValue<bool>(out var done) && !done)
                return true;
        return map["r"] is { } inner && Failed(inner, depth + 1);
    }

    /// <summary>
    /// Both members take turns to write a line, and each must see the other's, and then looks at the rest. Gives what
    /// failed, or null.
    /// </summary>
    string? Look()
    {
        var number = ++looks;
        var lines = members.Select(member => $"look {number} from {member.Name} {stamp}").ToArray();
        try
        {
            for (var i = 0; i < members.Length; i++)
                members[i].Say(lines[i]);
        }
        catch (Exception error)
        {
            return $"{error.GetType().Name}: {string.Join(" | ", error.Message.Split('\n').Take(3))}";
        }
        var failures = members
            .Select((member, i) => (member, failure: member.Look([.. lines.Where((_, j) => j != i)])))
            .Where(look => look.failure is not null)
            .Select(look => $"{look.member.Name}: {look.failure}")
            .ToList();
        return failures.Count == 0 ? null : string.Join("; ", failures);
    }

    /// <summary>
    /// After a break the club may hold what broke it: everyone moves to a club that none of them has been in, so that
    /// what comes next is judged alone. The members' games start again.
    /// </summary>
    async Task Recover()
    {
        var servers = members.Select(member => member.Server).ToArray();
        foreach (var member in members)
        {
            try
            {
                member.Leave();
            }
            catch (Exception error) when (error is HarnessException or InvalidOperationException) { }
            member.Dispose();
        }
        members = [Member.Start(servers[0], "ann"), Member.Start(servers[1], "bob")];
        foreach (var intruder in intruders)
            await intruder.Leave();
        await Gather();
        if (Look() is { } still)
            throw new InvalidOperationException($"The members cannot play in a new club either: {still}");
    }
}
