using Copperpot.Desktop;

try
{
    if (DesktopOptions.Parse(args) is { } options)
        Launcher.Run(options);
    return 0;
}
catch (Exception error) when (error is StartupException or ContentException)
{
    Console.Error.WriteLine($"Copperpot: {error.Message}");
    return 1;
}
