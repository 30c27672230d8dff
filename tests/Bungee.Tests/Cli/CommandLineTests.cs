using System.CommandLine;
using Bungee.Cli;
using Bungee.Engine.Platform;

namespace Bungee.Tests.Cli;

/// <summary>Runs the program's command line in-process on a fresh data folder of its own, catching what it prints.</summary>
public abstract class CommandLineTests : IDisposable
{
    readonly string _previousFolder = DataFolder.Path;
    protected readonly string Folder = Path.Combine(Path.GetTempPath(), "bungee-cli-tests", Guid.NewGuid().ToString("N"));
    protected readonly StringWriter Out = new();
    protected readonly StringWriter Err = new();

    protected CommandLineTests() => Directory.CreateDirectory(Folder);

    /// <summary>The command line with --data-dir on the test's folder; returns the exit code.</summary>
    protected int Run(params string[] args) =>
        CommandLineApp.Run([.. args, "--data-dir", Folder], new InvocationConfiguration { Output = Out, Error = Err });

    public void Dispose()
    {
        DataFolder.Path = _previousFolder;
        if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }
}
