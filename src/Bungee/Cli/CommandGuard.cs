using Bungee.Engine.Diagnostics;
using Bungee.Engine.Platform;
using Bungee.Engine.Platform.Files;
using Bungee.Game.Profile;
using Bungee.Game.Services;
using Bungee.Running;

namespace Bungee.Cli;

/// <summary>
/// Every command's body runs inside this guard: whatever goes wrong reaches the player as one
/// line on standard error and a non-zero exit code, never a stack trace.
/// </summary>
public static class CommandGuard
{
    /// <summary>Exit code of a fault the game did not expect (a bug); its stack goes to the log file.</summary>
    public const int FaultExitCode = 70;

    /// <param name="onFault">Records an unexpected fault in full (the game's log file); returns where.</param>
    public static int Run(TextWriter error, Func<int> body, Func<Exception, string?>? onFault = null)
    {
        try
        {
            // Every command keeps its data there; a file of that name would fail each write in turn.
            if (File.Exists(DataFolder.Path))
                return Fail(error, $"the data folder {SafeText.Quote(DataFolder.Path, 200)} is a file, not a folder; give another with --data-dir DIR");
            return body();
        }
        catch (RunException e)
        {
            // A run's own message is already the line the player reads.
            error.WriteLine(e.Message);
            return e.ExitCode;
        }
        catch (Exception e) when (e is SdkSettingsException or DataFolderUnknownException or UnsavableRecordException || GameFiles.IsFileProblem(e))
        {
            return Fail(error, e.Message, 1);
        }
        catch (Exception e)
        {
            var where = onFault?.Invoke(e);
            var details = where is null ? "" : $"; the details are in {SafeText.Quote(where, 200)}";
            return Fail(error, $"the game stopped on an unexpected fault ({e.GetType().Name}: {SafeText.Quote(e.Message, 120)}){details}", FaultExitCode);
        }
    }

    public static int Fail(TextWriter error, string message, int exitCode = 1)
    {
        error.WriteLine($"error: {message}");
        return exitCode;
    }
}
