namespace Copperpot.Workbench.Mischief;

/// <summary>Who and what a member's requests can name: their club, another member, a request for lives, a tournament.</summary>
sealed record Names(string Club, string Other, string OtherName, string Self, string SelfClient)
{
    public string? Request { get; set; }

    public string? Tournament { get; set; }

    public string Fill(string template) =>
        template
            .Replace("{club}", Club, StringComparison.Ordinal)
            .Replace("{other}", Other, StringComparison.Ordinal)
            .Replace("{selfClient}", SelfClient, StringComparison.Ordinal)
            .Replace("{otherName}", OtherName, StringComparison.Ordinal)
            .Replace("{self}", Self, StringComparison.Ordinal)
            .Replace("{request}", Request ?? "r-0", StringComparison.Ordinal)
            .Replace("{event}", Tournament ?? "e-0", StringComparison.Ordinal);
}

/// <summary>
/// A well-formed request of each kind that a member can send, as the game writes it: the starting point that the
/// mischief spoils one field at a time. Operations that the list leaves out are sent with the fields that most
/// operations read.
/// </summary>
static class Samples
{
    /// <summary>The parameters of each named operation.</summary>
    public static readonly IReadOnlyDictionary<string, string> Operations = new Dictionary<string, string>
    {
        ["id.sync"] = "{}",
        ["id.info"] = """{"e":"friend@example.org"}""",
        ["id.sendAuthCode"] = """{"e":"friend@example.org"}""",
        ["id.authorize"] = """{"e":"friend@example.org","c":"123456","f":false,"l":false}""",
        ["id.login"] = """{"e":"friend@example.org","c":"123456"}""",
        ["id.updateLogout"] = """{"e":"friend@example.org","f":false}""",
        ["id.logout"] = """{"e":"friend@example.org","f":false}""",
        ["id.forget"] = """{"e":"friend@example.org","f":true}""",
        ["id.refresh"] = "{}",
        ["id.name"] = """{"n":"Mischief"}""",
        ["id.image"] = """{"i":"avatar-2"}""",
        ["id.data"] = """{"d":{"level":12,"frame":"gold"}}""",
        ["id.setDisplay"] = """{"n":"Mischief","i":"avatar-2","d":{"level":12}}""",
        ["id.display"] = """{"ids":["{other}"]}""",
        ["clan.user"] = """{"id":"{club}"}""",
        ["clan.create"] = """{"data":{"name":"Mischief club","description":"A club","type":"open"}}""",
        ["clan.search"] = """{"offset":0,"size":10}""",
        ["clan.fetch"] = """{"id":"{club}","v":0}""",
        ["clan.join"] = """{"id":"{club}","data":{}}""",
        ["clan.leave"] = """{"id":"{club}"}""",
        ["clan.accept"] = """{"id":"{club}","player":"{other}"}""",
        ["clan.invite"] = """{"id":"{club}","player":"{other}"}""",
        ["clan.uninvite"] = """{"id":"{club}","player":"{other}"}""",
        ["clan.decline"] = """{"id":"{club}","player":"{other}"}""",
        ["clan.promote"] = """{"id":"{club}","player":"{other}","rank":1}""",
        ["clan.demote"] = """{"id":"{club}","player":"{other}","rank":0}""",
        ["clan.kick"] = """{"id":"{club}","player":"{other}"}""",
        ["clan.ban"] = """{"id":"{club}","player":"{other}","duration":3600}""",
        ["clan.unban"] = """{"id":"{club}","player":"{other}"}""",
        ["clan.updatePlayer"] = """{"id":"{club}","player":"{self}","data":{"level":12},"delta":{"level":12}}""",
        ["clan.updateData"] = """{"id":"{club}","data":{"description":"ours"},"delta":{"description":"ours"}}""",
        ["clan.updateClan"] = """{"id":"{club}","data":{"name":"Mischief club"},"delta":{"name":"Mischief club"}}""",
        ["clan.tasks.getCurrent"] = "{}",
        ["clan.tasks.update"] = """{"scores":{"collect-red":3}}""",
        ["clan.tasks.getCompleted"] = "{}",
        ["gift.request"] = """{"gid":"{club}","type":"hearts","p":{"n":5}}""",
        ["gift.fulfill"] = """{"gid":"{club}","rid":"{request}"}""",
        ["gift.accept"] = """{"gid":"{club}","rid":"{request}","inbox":{"subject":"Lives","type":"gift"}}""",
        ["gift.list"] = """{"gid":"{club}"}""",
        ["_sm"] = """{"target":["{other}"],"type":"invite","subject":"Hello","params":{"clubId":"{club}"}}""",
        ["_rm"] = """{"offset":0,"max":20}""",
        ["_dm"] = """{"ids":["1"]}""",
        ["friend.fetch"] = "{}",
        ["friend.update"] = """{"friends":{"{other}":{"n":"{otherName}"}}}""",
        ["friend.block"] = """{"blocked":{"{other}":{}}}""",
        ["friend.remove"] = """{"friends":["{other}"]}""",
        ["friend.unblock"] = """{"blocked":["{other}"]}""",
        ["pvp.getEvents"] = "{}",
        ["pvp.getGroup"] = """{"eventId":"{event}","join":true}""",
        ["pvp.updateScore"] = """{"eventId":"{event}","clientScore":40}""",
        ["pvp.claimReward"] = """{"eventId":"{event}","ack":false}""",
        ["pvp.ackReward"] = """{"eventId":"{event}","ack":true}""",
        ["ldrbd.getBoards"] = "{}",
        ["ldrbd.fetchTop"] = """{"leaderboardId":"stars-0","size":10,"offset":0}""",
        ["ldrbd.fetch"] = """{"leaderboardId":"stars-0","ids":["{other}"]}""",
        ["ldrbd.update"] = """{"leaderboardsIds":["stars-0"],"scores":{"stars-0":30}}""",
        ["ldrbd.getReward"] = """{"leaderboardId":"stars-0"}""",
        ["ldrbd.ackReward"] = """{"leaderboardId":"stars-0"}""",
        ["trading.putItem"] = """{"itemId":"mischief-001","itemTypeId":"lives"}""",
        ["trading.claimItem"] = """{"itemId":"mischief-001"}""",
        ["trading.claimPrize"] = "{}",
        ["trading.cancelItem"] = """{"itemId":"mischief-001"}""",
        ["trading.getItems"] = """{"friends":["{other}"]}""",
        ["trading.getPostCount"] = "{}",
        ["skirmish.setScore"] = """{"challengeId":"level-12","score":30,"scoreType":"stars"}""",
        ["skirmish.getChallenger"] = """{"challengeId":"level-12","scoreType":"stars","competitiveness":1.0}""",
        ["rating.vote"] = """{"sid":"story-1","type":"RANGE","score":4}""",
        ["rating.getVotes"] = """{"sids":["story-1"]}""",
        ["reward.getReward"] = """{"rewardId":"welcome-back"}""",
        ["idmapper.get"] = """{"ids":["{other}"]}""",
        ["idmapper.add"] = """{"ids":["{other}"]}""",
        ["idmapper.del"] = """{"ids":["{other}"]}""",
        ["quests.userState"] = """{"gid":"copperpot"}""",
        ["probe.push"] = """{"to":"{other}","n":1}""",
        ["schedule.start"] = """{"id":"pvp-weekly","kind":"Tournament"}""",
    };

    /// <summary>The fields that most operations read, for one that has no sample.</summary>
    public const string Unknown =
        """{"id":"{club}","gid":"{club}","player":"{other}","data":{},"type":"x","ids":["{other}"],"offset":0,"size":5}""";

    /// <summary>The requests of the modules' own routes: method, path and body. A path's segments are spoiled too.</summary>
    public static readonly IReadOnlyList<(string Method, string Path, string? Body)> Routes =
    [
        ("POST", "chat/send", """{"t":3,"m":[{"t":1,"ts":0,"s":"{self}","n":"Intruder","d":"{club}","b":"hello"}]}"""),
        (
            "POST",
            "chat/send",
            """{"t":3,"m":[{"t":2,"ts":0,"s":"{self}","n":"Intruder","d":"{club}","b":"","r":"{request}","i":"hearts"}]}"""
        ),
        ("POST", "chat/get", """{"t":4,"d":"{club}","l":-1,"c":20}"""),
        ("POST", "chat/report", """{"t":6,"i":"1","r":"rude"}"""),
        ("POST", "chat/connect", """{"t":1,"d":"{club}","l":-1,"n":"Intruder"}"""),
        ("POST", "chat/poll", """{"t":5}"""),
        ("POST", "crm/devices/{self}/init", "{}"),
        ("POST", "crm/assets/none", "{}"),
        ("POST", "crm/devices/{self}/triggers/map_ready/check", "{}"),
        ("POST", "crm/devices/{self}/events/coins-sale/start", """{"actionId":"coins-sale"}"""),
        ("GET", "campaigns/crm/v2/copperpot/{selfClient}/check", null),
        (
            "POST",
            "campaigns/crm/v2/copperpot/{selfClient}/seen",
            """{"id":"welcome","type":"popup","events":[],"data":{}}"""
        ),
        ("POST", "campaigns/crm/v2/copperpot/{selfClient}/completed", """{"id":"welcome","type":"popup","data":{}}"""),
        ("GET", "dlc/manifest/crm", null),
        ("GET", "dlc/files/crm/none.png", null),
        ("POST", "diagnostics/memory", """{"report":"heap 12 MB"}"""),
        ("GET", "diagnostics/memory/1", null),
        ("POST", "probe/wait", """{"s":1,"a":0}"""),
        ("POST", "tamp/events", """{"states":[1,2],"context":{"currentLevel":7}}"""),
        ("POST", "tamp/events/tide_tea_1/start", "{}"),
        ("POST", "tamp/events/tide_tea_1/complete", "{}"),
    ];

    /// <summary>Whether the route holds its answer until something happens or its time is up.</summary>
    public static bool Holds(string path) =>
        path.EndsWith("poll", StringComparison.Ordinal) || path.EndsWith("wait", StringComparison.Ordinal);
}
