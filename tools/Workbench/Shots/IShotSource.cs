namespace Copperpot.Workbench;

/// <summary>Sets up some screens and has each one photographed. Every implementation is found and run in a fresh game.</summary>
interface IShotSource
{
    void Shoot(Studio studio);
}

/// <summary>The size of the pictures and where they go.</summary>
sealed record Studio(string Folder, int Width, int Height)
{
    public EngineOptions Sized(EngineOptions options) => options with { Width = Width, Height = Height };

    /// <summary>Saves the present frame, and reports each visible text that does not fit.</summary>
    public void Take(TestHost host, string name)
    {
        host.SaveShot(Path.Combine(Folder, name + ".png"));
        foreach (var label in Stage.FindAll<Label>().Where(label => label.IsActiveAndEnabled && label.IsOverflowing))
            Console.Error.WriteLine($"{name}: \"{label.PlainText}\" does not fit {label.Node.Path}");
    }
}
