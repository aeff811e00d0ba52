namespace DeepCast.Engine.Services;

/// <summary>The desktops the game is built for; each has its own data directory, URL handler and window system.</summary>
public enum OsFamily
{
    Linux,
    Windows,
    MacOS,
}
