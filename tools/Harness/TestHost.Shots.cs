namespace Copperpot.Harness;

partial class TestHost
{
    /// <summary>Draws the present frame to a PNG file of the display's size.</summary>
    public void SaveShot(string path)
    {
        var png = Drawing.Capture().EncodePng();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, png);
        FailOnErrors();
    }
}
