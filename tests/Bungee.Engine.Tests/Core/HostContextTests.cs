using Bungee.Engine.Core;
using Bungee.Engine.Diagnostics;
using Bungee.Engine.Platform;
using Bungee.Engine.Scene;

namespace Bungee.Engine.Tests.Core;

/// <summary>
/// Each host keeps the state of its own run; what was set up before a host is made is its
/// starting point, and hosts on different threads never see each other's.
/// </summary>
public class HostContextTests
{
    sealed class Tally
    {
        public int Count;
    }

    sealed class Counter : Component
    {
        protected override void Update()
        {
            Host.Context.Get<Tally>().Count++;
            Log.Info("frame");
        }
    }

    static string Folder(string name) => Path.Combine(Path.GetTempPath(), "bungee-host-context", name);

    [Fact]
    public void A_host_takes_over_the_data_folder_and_log_set_up_before_it()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        DataFolder.Path = Folder("first");
        HostContext.Current.Get<Tally>().Count = 5;

        var host = new EngineHost();
        new SceneObject("c").AddComponent<Counter>();
        host.Run(3);

        Assert.Equal(Folder("first"), DataFolder.Path);
        Assert.Equal(8, host.Context.Get<Tally>().Count);
        Assert.Equal(3, log.Messages.Count(m => m == "frame"));
    }

    [Fact]
    public void A_second_host_in_the_same_place_copies_the_settings_but_starts_its_own_run()
    {
        DataFolder.Path = Folder("shared");
        var first = new EngineHost();
        first.Context.Get<Tally>().Count = 7;

        var second = new EngineHost();
        DataFolder.Path = Folder("second");

        Assert.NotSame(first.Context, second.Context);
        Assert.Equal(0, second.Context.Get<Tally>().Count);
        Assert.Same(second, EngineHost.Current);
        first.MakeCurrent();
        Assert.Equal(Folder("shared"), DataFolder.Path);
        Assert.Same(first, EngineHost.Current);
        second.MakeCurrent();
        Assert.Equal(Folder("second"), DataFolder.Path);
    }

    [Fact]
    public void Hosts_on_their_own_threads_run_side_by_side_without_meeting()
    {
        const int Hosts = 6, Frames = 400;
        var parentLog = new MemoryLogSink();
        Log.AddSink(parentLog);
        DataFolder.Path = Folder("parent");
        var results = new (int Count, int Lines, string Folder, bool OwnHost)[Hosts];
        using var start = new Barrier(Hosts);
        var threads = Enumerable.Range(0, Hosts).Select(i => new Thread(() =>
        {
            // Each thread sets up before its host, from a copy of the settings it started with.
            var log = new MemoryLogSink();
            Log.AddSink(log);
            DataFolder.Path = Folder("thread" + i);
            var host = new EngineHost();
            for (var k = 0; k <= i; k++) new SceneObject("c" + k).AddComponent<Counter>();
            start.SignalAndWait();
            host.Run(Frames);
            results[i] = (host.Context.Get<Tally>().Count, log.Messages.Count(), DataFolder.Path, ReferenceEquals(EngineHost.Current, host));
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        for (var i = 0; i < Hosts; i++)
        {
            // Host i has i + 1 counters, each counting every frame of its own host only.
            var expected = (i + 1) * Frames;
            Assert.Equal((expected, expected, Folder("thread" + i), true), results[i]);
        }
        Assert.Equal(Folder("parent"), DataFolder.Path);
        // The sinks the threads started with still hear them.
        Assert.Equal(Enumerable.Range(1, Hosts).Sum() * Frames, parentLog.Messages.Count(m => m == "frame"));
    }
}
