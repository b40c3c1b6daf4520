namespace Copperpot.Workbench;

/// <summary>Sets up some screens and has each one photographed. Every implementation is found and run in a fresh game.</summary>
interface IShotSource
{
    void Shoot(Studio studio);
}

/// <summary>The size of the pictures and where they go.</summary>
sealed record Studio(string Folder, int Width, int Height)
{
    /// <summary>
    /// Every game of the shots plays as one device, so that what follows from its id (the player id that the settings
    /// show, the server's draws for the player) is the same in every run and the pictures compare byte for byte. A
    /// folder that a game has played before keeps the id it holds.
    /// </summary>
    const string DeviceId = "5407c0bb1e5a4d7a9b0bf00dca11ab1e";

    public EngineOptions Sized(EngineOptions options)
    {
        // Where the host keeps the device's id, which it reads as it starts.
        var preferences = OwnerOnly.CreateFolder(Path.Combine(options.DataFolder, "preferences")).FullName;
        var file = Path.Combine(preferences, "device-id");
        if (!File.Exists(file))
            File.WriteAllText(file, DeviceId);
        return options with { Width = Width, Height = Height };
    }

    /// <summary>Saves the present frame, and reports each visible text that does not fit.</summary>
    public void Take(TestHost host, string name)
    {
        host.SaveShot(Path.Combine(Folder, name + ".png"));
        foreach (var label in Stage.FindAll<Label>().Where(label => label.IsActiveAndEnabled && label.IsOverflowing))
            Console.Error.WriteLine($"{name}: \"{label.PlainText}\" does not fit {label.Node.Path}");
    }
}
