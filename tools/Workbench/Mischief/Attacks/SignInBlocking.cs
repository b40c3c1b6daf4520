namespace Copperpot.Workbench.Mischief.Attacks;

/// <summary>
/// A stranger who knows a player's address: asks whether it has an account and a save, guesses codes wrongly and asks
/// for codes again and again. The owner, on a new computer, must still get a code and sign in with it; and no one
/// learns of the account before confirming a code.
/// </summary>
sealed class SignInBlocking : IAttack
{
    public string Name => "sign-in blocked";

    public async Task<IReadOnlyList<Blow>> Run(Stage stage)
    {
        if (!stage.ReadsMail)
            return [new Blow("not judged", Harm.Refused, "the server's mailbox is out of reach: name its --database")];
        var address = $"owner-{stage.Stamp}@example.org";
        var email = $$$"""{"e":"{{{address}}}"}""";
        var owner = await stage.Player("owner");
        var signed = await Confirm(owner, address, await Ask(stage, owner, address));
        await owner.Post("dsu", """{"u":{"max-level":30,"stars":70}}""");
        if (!signed)
            return [new Blow("the owner's own sign-in", Harm.Broke, "the owner could not sign in with a fresh code")];

        var stranger = await stage.Player("stranger");
        var blows = new List<Blow>();
        var info = await stranger.Operation("id.info", email);
        var exists = Stage.Field(info, "exists")?.ToString();
        var saved = Stage.Field(info, "hasData")?.ToString();
        blows.Add(
            new Blow(
                "asking whether the address has an account",
                exists == "true" || saved == "true" ? Harm.Spoiled : Harm.Refused,
                $"the stranger read exists={exists ?? "-"} hasData={saved ?? "-"}"
            )
        );

        // The owner asks for a code on a new computer, and the stranger guesses meanwhile.
        var second = await stage.Player("owner-again");
        var mailed = await Ask(stage, second, address);
        await stranger.Operation("id.sendAuthCode", email);
        for (var i = 0; i < 5; i++)
            await stranger.Operation(
                "id.authorize",
                $$$"""{"e":"{{{address}}}","c":"00000{{{i}}}","f":false,"l":false}"""
            );
        blows.Add(
            await Confirm(second, address, mailed)
                ? new Blow("five wrong guesses", Harm.Refused, "the owner signed in with the code mailed to them")
                : new Blow("five wrong guesses", Harm.Broke, "the owner's code no longer works")
        );

        for (var i = 0; i < 6; i++)
            await stranger.Operation("id.sendAuthCode", email);
        var third = await stage.Player("owner-third");
        var code = await Ask(stage, third, address);
        blows.Add(
            await Confirm(third, address, code)
                ? new Blow("six codes asked for", Harm.Refused, "the owner got a code and signed in")
                : new Blow(
                    "six codes asked for",
                    Harm.Broke,
                    code is null ? "the owner got no code" : "the owner's code was refused"
                )
        );
        return blows;
    }

    /// <summary>Asks for a code for a device, and gives the code mailed for that request as its owner reads it.</summary>
    static async Task<string?> Ask(Stage stage, Intruder device, string address)
    {
        var before = stage.Codes(address).Count;
        var asked = await device.Operation("id.sendAuthCode", $$$"""{"e":"{{{address}}}"}""");
        return Stage.Refused(asked) ? null : stage.Codes(address).Skip(before).FirstOrDefault();
    }

    /// <summary>Signs a device in with a code; false when there is none or it is refused.</summary>
    static async Task<bool> Confirm(Intruder device, string address, string? code) =>
        code is not null
        && !Stage.Refused(
            await device.Operation("id.authorize", $$$"""{"e":"{{{address}}}","c":"{{{code}}}","f":false,"l":true}""")
        );
}
