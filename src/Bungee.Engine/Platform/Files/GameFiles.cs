using System.Text;
using Bungee.Engine.Core;

namespace Bungee.Engine.Platform.Files;

/// <summary>The file access in force for the running host: the real disk, or a test's stand-in.</summary>
public static class GameFiles
{
    static readonly DiskFiles Disk = new();

    sealed class Setting : IHostSetting
    {
        public IFileAccess Access = Disk;
        public IHostSetting CopyForNewHost() => new Setting { Access = Access };
    }

    public static IFileAccess Access
    {
        get => HostContext.Current.Get<Setting>().Access;
        set => HostContext.Current.Get<Setting>().Access = value;
    }

    /// <summary>A whole text file as UTF-8, refused past <paramref name="maxBytes"/> like <see cref="IFileAccess.ReadAllBytes"/>.</summary>
    public static string ReadAllText(string path, long maxBytes) => DecodeText(Access.ReadAllBytes(path, maxBytes));

    /// <summary>UTF-8 text without the byte-order mark an editor may have put in front.</summary>
    public static string DecodeText(byte[] bytes) =>
        bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.GetString(bytes, 3, bytes.Length - 3) : Encoding.UTF8.GetString(bytes);

    /// <summary>True for the failures a file operation can meet on a real disk; anything else is a bug.</summary>
    public static bool IsFileProblem(Exception e) => e is IOException or UnauthorizedAccessException;
}
