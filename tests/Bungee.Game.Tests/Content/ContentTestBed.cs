/*
 * Gives a content test a seeded engine host, a captured log and a new-game account, and unhooks
 * the log sink on disposal.
 */
using Bungee.Engine.Core;
using Bungee.Engine.Diagnostics;
using Bungee.Game.Profile;

namespace Bungee.Game.Tests.Content;

/// <summary>A fresh engine and a memory log for building content into.</summary>
sealed class ContentTestBed : IDisposable
{
    public const float Dt = 1f / 60f;

    public readonly EngineHost Host = new(seed: 5);
    public readonly MemoryLogSink Log = new();

    public ContentTestBed()
    {
        // Spelled in full because the field named Log hides the static class here.
        Engine.Diagnostics.Log.AddSink(Log);
        AccountMgr.AccountData = AccountData.CreateNewGame();
    }

    public void Frames(int count) => Host.Run(count, Dt);

    public void Dispose() => Engine.Diagnostics.Log.RemoveSink(Log);
}
