/*
 * Starts whole games over a save that can't be read or a folder that can't be written, and checks
 * that the matching note shows and then goes. FaultyFiles makes the file calls fail for as long as
 * it lives, so it has to exist before the game starts. The retry pause is set to zero around each
 * test and put back afterwards.
 */
using Bungee.Engine.UI;
using Bungee.Game.Frame;
using Bungee.Game.Profile;
using Bungee.Game.Tests.Profile;

namespace Bungee.Game.Tests.Playing;

/// <summary>The player is told, briefly, when the game can't keep what they play.</summary>
public sealed class SaveNoticeTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the pause from before the
    /// test changed it.
    /// </summary>
    readonly TimeSpan _pause = AccountMgr.RetryPause;

    public SaveNoticeTests() => AccountMgr.RetryPause = TimeSpan.Zero;

    public void Dispose() => AccountMgr.RetryPause = _pause;

    static SaveNotice Notice(PlaySession play) => play.Host.Scenes.FindObjectOfType<SaveNotice>()!;

    static string Shown(PlaySession play) => play.Host.Scenes.FindObjectByName(SaveNotice.LabelName)!.GetComponent<Text>()!.Value;

    /// <summary>
    /// The faults come as factories because making a FaultyFiles puts it in force at once, which
    /// must wait until the save is written.
    /// </summary>
    public static TheoryData<string, Func<FaultyFiles>, string> Problems => new()
    {
        { "a save that can't be opened", () => new FaultyFiles { ReadFault = FaultyFiles.Denied, ReadSuffix = AccountMgr.SavePath }, AccountMgr.CannotOpenNotice },
        { "a folder that can't be written", () => new FaultyFiles { WriteFault = () => new IOException("No space left on device") }, AccountMgr.CannotWriteNotice },
    };

    [Theory]
    [MemberData(nameof(Problems))]
    public void A_save_problem_shows_a_note_for_a_few_seconds_then_it_goes(string name, Func<FaultyFiles> faults, string notice)
    {
        FaultyFiles? files = null;
        using var play = new PlaySession(prepare: folder =>
        {
            // Written before the faults begin; otherwise the write fault would stop the test's own
            // setup.
            SaveFileStore.Write(folder.SaveFile, Records.Typical());
            files = faults();
        });
        // Declared after the session and so disposed before it: the faults are gone by the time
        // the game quits.
        using var _ = files;
        play.UntilWorld();

        Assert.True(Notice(play).Showing, name);
        Assert.Equal(notice, Shown(play));

        play.Seconds(SaveNotice.ShowSeconds + 0.5f);
        Assert.False(Notice(play).Showing);
    }

    [Fact]
    public void A_game_that_saves_shows_no_note()
    {
        using var play = new PlaySession();
        play.UntilWorld();
        play.Seconds(1);

        Assert.False(Notice(play).Showing);
        Assert.Null(AccountMgr.SaveProblem);
    }
}
