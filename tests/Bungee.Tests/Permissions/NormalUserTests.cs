/*
 * The game is started here as a separate process under an unprivileged account, to see how it
 * copes with files and folders that the file system denies it. Each test first calls
 * SkipUnlessRootWithSetpriv, then prepares the data folder as root and narrows its modes, and only
 * then calls RunAsNobody, which returns the exit code and the error text. The folder belongs to
 * one test instance: the constructor makes it and Dispose removes it.
 */
using System.Diagnostics;

namespace Bungee.Tests.Permissions;

/// <summary>
/// The program run as a normal user on a data folder that user may not write or read, where root
/// would pass every check. Runs only as root on a system with setpriv (to drop to "nobody").
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class NormalUserTests : IDisposable
{
    /// <summary>
    /// Used as both the user id and the group id, so that neither the owner's nor the group's
    /// rights on root's files apply.
    /// </summary>
    const int Nobody = 65534;
    readonly string _folder = Path.Combine(Path.GetTempPath(), "bungee-user-tests", Guid.NewGuid().ToString("N"));

    public NormalUserTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Null when neither path exists; the helpers below use it with "!", so the skip check has to
    /// come first.
    /// </summary>
    static string? Setpriv => new[] { "/usr/bin/setpriv", "/bin/setpriv" }.FirstOrDefault(File.Exists);

    static string Program => Path.Combine(AppContext.BaseDirectory, "Bungee.dll");

    static void SkipUnlessRootWithSetpriv()
    {
        // This has to stand before the reach check, which itself starts setpriv; a skip throws, so
        // nothing after it runs.
        Skip.If(Environment.UserName != "root" || Setpriv is null, "needs root and setpriv to run the game as a normal user");
        // A checkout under a private folder (such as root's home) is out of the normal user's reach.
        Skip.IfNot(NobodyCanRead(Program) && NobodyCanRead(Environment.ProcessPath!), $"the user nobody can't reach {Program} or the dotnet host");
    }

    /// <summary>
    /// The question is put by a process that already runs as nobody, since root would be told yes
    /// for nearly any file. The exit code of "test -r" is the answer, 0 meaning readable.
    /// </summary>
    static bool NobodyCanRead(string path)
    {
        var probe = new ProcessStartInfo(Setpriv!) { RedirectStandardError = true };
        foreach (var a in (string[])[$"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", "/usr/bin/test", "-r", path])
            probe.ArgumentList.Add(a);
        using var process = Process.Start(probe)!;
        process.WaitForExit(10_000);
        return process.ExitCode == 0;
    }

    (int Code, string Error) RunAsNobody(params string[] args)
    {
        var program = Program;
        var start = new ProcessStartInfo(Setpriv!)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        // Everything up to "--clear-groups" is for setpriv; then come the host, the game's
        // assembly and the game's own arguments. Clearing the extra groups matters because root's
        // would otherwise be passed on and might open the files after all.
        foreach (var a in (string[])[$"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", Environment.ProcessPath!, program, .. args, "--data-dir", _folder])
            start.ArgumentList.Add(a);
        // The child inherits the environment of the root process, so HOME would otherwise still
        // point at a folder that nobody may not be able to use.
        start.Environment["HOME"] = "/tmp";
        start.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        using var process = Process.Start(start)!;
        // Both streams are pipes of limited size, so they must be drained at the same time: if
        // only one were read, a child filling the other would block and never end.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(120_000), "the game did not finish");
        _ = output.Result;
        return (process.ExitCode, error);
    }

    [SkippableFact]
    public void A_folder_the_player_may_not_write_costs_logged_lines_and_the_game_plays_on()
    {
        SkipUnlessRootWithSetpriv();
        File.WriteAllText(Path.Combine(_folder, "remote-config.json"), """{"ad_frequency": "45", "ad_start": "2"}""");
        // Mode 755: the owner may write, others may only list and enter. It is set after the file
        // is written and before the game starts.
        File.SetUnixFileMode(_folder, (UnixFileMode)0b111_101_101);

        var (code, error) = RunAsNobody("simulate", "--seconds", "3");

        Assert.True(code == 0, $"exit {code}: {error}");
        Assert.Contains("Preferences could not be written", error);
        // Lines of a .NET stack trace begin this way, so the failure has to be logged as a plain
        // message.
        Assert.DoesNotContain("   at ", error);
    }

    [SkippableFact]
    public void A_save_and_preferences_the_player_may_not_read_are_left_alone()
    {
        SkipUnlessRootWithSetpriv();
        var save = Path.Combine(_folder, "SaveData_Tovar.mrv");
        var preferences = Path.Combine(_folder, "preferences.json");
        File.WriteAllBytes(save, [1, 2, 3, 4]);
        File.WriteAllText(preferences, """{"maxad_start": 4}""");
        File.SetUnixFileMode(save, UnixFileMode.None);
        File.SetUnixFileMode(preferences, UnixFileMode.None);
        // The folder itself is open to everyone, so the game would be able to rename the save or
        // put a new file beside it; that neither happens is then its own choice and not a refusal
        // by the system.
        File.SetUnixFileMode(_folder, (UnixFileMode)0b111_111_111);

        var (code, error) = RunAsNobody("simulate", "--seconds", "2");

        Assert.True(code == 0, $"exit {code}: {error}");
        Assert.Contains("could not be opened", error);
        // Root can still read the file although its mode grants nobody anything.
        Assert.Equal([1, 2, 3, 4], File.ReadAllBytes(save));
        Assert.False(File.Exists(save + ".damaged"));
    }
}
