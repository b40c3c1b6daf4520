/*
 * Exits with 0 after a run, or when parsing gives no options, and with 1 after showing a startup
 * or content error.
 */
using Copperpot.Desktop;

Drawing.ShapeNativeHeap();

DesktopOptions? options = null;
try
{
    options = DesktopOptions.Parse(args);
    if (options is not null)
        Launcher.Run(options);
    return 0;
}
catch (Exception error) when (error is StartupException or ContentException)
{
    StartupFailure.Show(error.Message, options?.DataFolder);
    return 1;
}
