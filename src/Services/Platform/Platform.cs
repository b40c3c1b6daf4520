namespace zr.system;

public enum Platform
{
    Undefined,
    iOS,
    Android,
    Web,
    StandaloneWindows,
    StandaloneOSX,
    StandaloneLinux,
}
