/*
 * Plays four rounds one after another, then the same four at once on separate threads, and demands
 * equal results. PlayOne runs a round and gathers what it left in the controllers, the account
 * record, the flag and the save. A shared barrier lines the threads up before the hold and again
 * after the flag is set, so that their states overlap in time. Any leak between games would show
 * as a difference from the solo run.
 */
using Bungee.Game.Frame;
using Bungee.Game.Profile;
using Bungee.Game.Round;
using Bungee.Game.Services;
using Bungee.Game.Tests.Screens;

namespace Bungee.Game.Tests.Playing;

/// <summary>
/// Whole games on their own threads at once, each in its own data folder: every one plays its
/// round as it would alone, with its own controllers, account record, flags and save.
/// </summary>
public class SideBySideTests
{
    /// <summary>
    /// A record struct compares by value, which lets the solo and joint results be compared whole.
    /// </summary>
    readonly record struct Played(int Stars, bool Splat, int Coins, int Currency, int SavedCurrency, float SavedHold,
        string LastEvent, bool OwnControllers, bool NewWorld);

    static Played PlayOne(float hold, int startCoins, Barrier? together)
    {
        using var play = ScreenPlay.Start(a => a.Currency = startCoins);
        var game = play.Game;
        var sdk = SdkMgr.Instance;
        together?.SignalAndWait();
        play.HoldAndRelease(hold);
        play.UntilStage(Stage.End);
        // The flag one run sets must not reach the others.
        JumpSceneMgr.NewWorldUnlocked = startCoins % 2 == 1;
        // No thread goes on until all have set their flag. With 10 to 13 starting coins the flags
        // are false, true, false, true, so a shared flag would give some run the wrong value.
        together?.SignalAndWait();
        play.Frames(1);
        var saved = SaveFileStore.Read(play.Folder.SaveFile);
        return new Played(game.EarnedStars, game.HitGround, game.CollectedCoins, AccountMgr.AccountData.Currency,
            saved.Currency, saved.LastJump, play.EventNames.Last(),
            ReferenceEquals(game, GameMgr.Instance) && ReferenceEquals(sdk, SdkMgr.Instance) && ReferenceEquals(game.Host, play.Host),
            JumpSceneMgr.NewWorldUnlocked);
    }

    [Fact]
    public void Four_games_on_four_threads_each_play_their_round_as_they_would_alone()
    {
        float[] holds = [0.5f, 1.8f, 2.3f, 5.5f];
        // Each run gets its own starting coins, so a balance taken from another game can't pass
        // unnoticed.
        var alone = holds.Select((h, i) => PlayOne(h, 10 + i, together: null)).ToArray();

        var together = new Played[holds.Length];
        var failures = new Exception?[holds.Length];
        using var barrier = new Barrier(holds.Length);
        var threads = holds.Select((h, i) => new Thread(() =>
        {
            try
            {
                together[i] = PlayOne(h, 10 + i, barrier);
            }
            catch (Exception e)
            {
                // An exception that left the thread would end the test process, so it is kept for
                // the assertion after the joins.
                failures[i] = e;
                // Without this the other threads would wait at the barrier for a run that has
                // already ended.
                barrier.RemoveParticipant();
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.All(failures, e => Assert.Null(e));
        Assert.Equal(alone, together);
        Assert.All(together, p => Assert.True(p.OwnControllers));
        Assert.True(alone.Select(p => (p.Stars, p.Splat)).Distinct().Count() >= 3, "the holds end their rounds in different ways");
    }
}
