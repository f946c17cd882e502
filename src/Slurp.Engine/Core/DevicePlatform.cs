namespace Slurp.Engine.Core;

/// <summary>The kind of device the game runs on.</summary>
public enum DevicePlatform
{
    Linux,
    Windows,
    MacOS,
    IOS,
    Android,
}
