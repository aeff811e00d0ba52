using System.Runtime.Versioning;

// The release is made on Linux, and so are its checks.
[assembly: SupportedOSPlatform("linux")]
